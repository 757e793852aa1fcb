namespace Spider.Engine.Tweening;

/// <summary>Named easing curves: Penner's set. Each maps 0 to 0 and 1 to 1.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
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
    /// <summary>Add the angles to the start angles. With Euler angles and no parent rotation this is the same as LocalAxisAdd.</summary>
    WorldAxisAdd = 2,
    /// <summary>Add the angles to the start angles about the node's own axes.</summary>
    LocalAxisAdd = 3,
}
