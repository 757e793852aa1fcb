/*
 * Checks the easing curves through EaseFunctions.Evaluate, which maps a time from 0 to 1 to a
 * progress value. Some rules are run over the whole Ease enum, others compare single points with
 * values worked out by hand. The back and elastic curves are tested for leaving the range from 0
 * to 1 between their ends.
 */
namespace Spider.Engine.Tests.Tweening;

using Spider.Engine.Tweening;

public class EaseTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Read from the enum, so a newly added ease is tested without touching this list.
        foreach (var e in Enum.GetValues<Ease>())
            data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryInOutEaseIsHalfWayAtHalfTime(Ease ease)
    {
        // Other eases return early and count as passed; Linear is kept because it is symmetric
        // too.
        if (!ease.ToString().StartsWith("InOut", StringComparison.Ordinal) && ease != Ease.Linear)
            return;
        Assert.Equal(0.5f, EaseFunctions.Evaluate(ease, 0.5f), 4);
    }

    /// <summary>
    /// InQuad at 0.5 is 0.5 * 0.5 = 0.25 and OutQuad mirrors it: 1 - 0.25 = 0.75. The last
    /// OutBounce case also comes to 1, as 0.9375 + 0.0625, where two of its arcs meet.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86603f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.OutBounce, 2f / 2.75f, 0.9375f + 7.5625f * (0.25f / 2.75f) * (0.25f / 2.75f))]
    public void KnownValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    [Fact]
    public void BackCurvesOvershootAndTheOvershootIsAdjustable()
    {
        Assert.True(EaseFunctions.Evaluate(Ease.InBack, 0.3f) < 0);
        var usual = EaseFunctions.Evaluate(Ease.OutBack, 0.7f);
        var strong = EaseFunctions.Evaluate(Ease.OutBack, 0.7f, 3f);
        Assert.True(usual > 1);
        Assert.True(strong > usual);
    }

    [Theory]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InElastic)]
    public void ElasticCurvesLeaveTheUnitRange(Ease ease)
    {
        var outside = false;
        // Both ends are left out, since they are fixed at 0 and 1; one sample outside the range is
        // enough.
        for (var i = 1; i < 100; i++)
        {
            var v = EaseFunctions.Evaluate(ease, i / 100f);
            outside |= v < 0 || v > 1;
        }
        Assert.True(outside);
    }
}
