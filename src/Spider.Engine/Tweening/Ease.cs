namespace Spider.Engine.Tweening;

/// <summary>Named easing curves: Penner's set. Each maps 0 to 0 and 1 to 1.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Starts slow and speeds up along a quarter sine wave.</summary>
    InSine,
    /// <summary>Starts fast and slows into the end: InSine mirrored.</summary>
    OutSine,
    /// <summary>InSine over the first half, OutSine over the second.</summary>
    InOutSine,
    /// <summary>Starts slow and speeds up along t².</summary>
    InQuad,
    /// <summary>Starts fast and slows into the end: InQuad mirrored. The default.</summary>
    OutQuad,
    /// <summary>InQuad over the first half, OutQuad over the second.</summary>
    InOutQuad,
    /// <summary>Starts slow and speeds up along t³.</summary>
    InCubic,
    /// <summary>Starts fast and slows into the end: InCubic mirrored.</summary>
    OutCubic,
    /// <summary>InCubic over the first half, OutCubic over the second.</summary>
    InOutCubic,
    /// <summary>Starts slow and speeds up along t⁴.</summary>
    InQuart,
    /// <summary>Starts fast and slows into the end: InQuart mirrored.</summary>
    OutQuart,
    /// <summary>InQuart over the first half, OutQuart over the second.</summary>
    InOutQuart,
    /// <summary>Starts slow and speeds up along t⁵.</summary>
    InQuint,
    /// <summary>Starts fast and slows into the end: InQuint mirrored.</summary>
    OutQuint,
    /// <summary>InQuint over the first half, OutQuint over the second.</summary>
    InOutQuint,
    /// <summary>Starts slow and speeds up along 2^(10t − 10).</summary>
    InExpo,
    /// <summary>Starts fast and slows into the end: InExpo mirrored.</summary>
    OutExpo,
    /// <summary>InExpo over the first half, OutExpo over the second.</summary>
    InOutExpo,
    /// <summary>Starts slow and speeds up along a quarter circle.</summary>
    InCirc,
    /// <summary>Starts fast and slows into the end: InCirc mirrored.</summary>
    OutCirc,
    /// <summary>InCirc over the first half, OutCirc over the second.</summary>
    InOutCirc,
    /// <summary>Backs away from the start before it moves on (by the tween's overshoot).</summary>
    InBack,
    /// <summary>Runs past the end and settles back on it (by the tween's overshoot).</summary>
    OutBack,
    /// <summary>Backs away at the start and runs past the end.</summary>
    InOutBack,
    /// <summary>Swings about the start with growing size, then leaves it like a released spring.</summary>
    InElastic,
    /// <summary>Shoots to the end and swings about it with falling size, like a spring coming to rest.</summary>
    OutElastic,
    /// <summary>InElastic over the first half, OutElastic over the second.</summary>
    InOutElastic,
    /// <summary>OutBounce mirrored: hops on the start that grow before it leaves.</summary>
    InBounce,
    /// <summary>Falls to the end and bounces on it in ever smaller hops.</summary>
    OutBounce,
    /// <summary>InBounce over the first half, OutBounce over the second.</summary>
    InOutBounce,
}

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start and play forward again.</summary>
    Restart,
    /// <summary>Play forward, then backward, and so on.</summary>
    Yoyo,
}

/// <summary>How a rotation tween reads its end angles (Euler degrees).</summary>
public enum RotateMode
{
    /// <summary>Turn the shortest way (at most 180 degrees per axis) to the end angles.</summary>
    Fast = 0,
    /// <summary>Turn through every degree between the start and the end angles, 360 and beyond.</summary>
    FastBeyond360 = 1,
    /// <summary>Turn by the angles about the parent's axes. Differs from LocalAxisAdd once the node is already turned.</summary>
    WorldAxisAdd = 2,
    /// <summary>Turn by the angles about the node's own (already turned) axes.</summary>
    LocalAxisAdd = 3,
}
