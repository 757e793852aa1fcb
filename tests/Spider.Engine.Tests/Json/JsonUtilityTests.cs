/*
 * Pins down how JsonUtility turns objects into JSON and back: member order, number and string
 * formatting, malformed input and partial overwrite. The nested types mix public fields,
 * properties, an array and an inner object, so one Record instance exercises several kinds of
 * member at once. Bad input is expected to show up as a null or false result, not as an exception.
 */
namespace Spider.Engine.Tests.Json;

using Spider.Engine.Json;
using Spider.Engine.Logging;

public class JsonUtilityTests
{
    public class BaseRecord
    {
        public int baseValue = 1;
    }

    public class Record : BaseRecord
    {
        public string zeta = "z";
        public int alpha = 2;
        public float Middle { get; set; } = 0.1f;
        public int[] list = { 3, 4 };
        public Inner inner = new();
        /// <summary>
        /// Has neither setter nor storage, so the expected text in the write test leaves it out
        /// although it is public.
        /// </summary>
        public int Computed => alpha * 10;
        public bool flag;
    }

    public class Inner
    {
        public string text = "a\"b";
    }

    /// <summary>
    /// Has no parameterless constructor, so reading it back shows that such a type can be rebuilt
    /// too.
    /// </summary>
    public sealed record Point(int X, int Y);

    [Fact]
    public void WritesStoredMembersInDeclarationOrderBaseFirst()
    {
        Assert.Equal(
            "{\"baseValue\":1,\"zeta\":\"z\",\"alpha\":2,\"Middle\":0.1,\"list\":[3,4],\"inner\":{\"text\":\"a\\\"b\"},\"flag\":false}",
            JsonUtility.ToJson(new Record()));
    }

    [Fact]
    public void ReadsBackWhatItWrote()
    {
        var record = new Record { zeta = "ü", alpha = -5, Middle = 1f / 3f, list = new[] { 9 }, flag = true, baseValue = 7 };
        record.inner.text = "line\nbreak 中文";

        var back = JsonUtility.FromJson<Record>(JsonUtility.ToJson(record));

        Assert.NotNull(back);
        // Compares the texts because Record does not define equality: comparing the two instances
        // would compare references and fail.
        Assert.Equal(JsonUtility.ToJson(record), JsonUtility.ToJson(back));
        Assert.Equal(1f / 3f, back!.Middle);
        Assert.Equal(new Point(3, -4), JsonUtility.FromJson<Point>(JsonUtility.ToJson(new Point(3, -4))));
    }

    [Theory]
    [InlineData("{\"alpha\":")]
    [InlineData("{\"alpha\":\"text\"}")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    public void MalformedTextGivesNullAndIsLogged(string text)
    {
        using var capture = new LogCapture();

        Assert.Null(JsonUtility.FromJson<Record>(text));
        Assert.False(JsonUtility.FromJsonOverwrite(text, new Record()));
        Assert.True(capture.Contains(LogLevel.Error, "JsonUtility"));
    }

    [Fact]
    public void EmptyInputsGiveEmptyResultsWithoutThrowing()
    {
        Assert.Equal("", JsonUtility.ToJson(null));
        Assert.Null(JsonUtility.FromJson<Record>(""));
        Assert.Null(JsonUtility.FromJson<Record>("null"));
    }

    [Fact]
    public void OverwriteChangesOnlyTheMembersNamed()
    {
        var target = new Record { zeta = "keep", alpha = 1 };

        // The unknown key is skipped and the call still reports success.
        Assert.True(JsonUtility.FromJsonOverwrite("{\"alpha\":8,\"Middle\":2.5,\"unknown\":1}", target));

        Assert.Equal("keep", target.zeta);
        Assert.Equal(8, target.alpha);
        Assert.Equal(2.5f, target.Middle);
    }
}
