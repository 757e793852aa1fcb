namespace Spider.Engine.Scene;

/// <summary>The steps of one frame, in the order the frame loop runs them.</summary>
public enum FramePhase
{
    /// <summary>Start of the frame, before input: drain work posted from other threads here.</summary>
    BeginFrame,
    /// <summary>After input events were applied and pointer events dispatched.</summary>
    Input,
    /// <summary>After each fixed step's FixedUpdate; the hook gets the fixed step length.</summary>
    FixedUpdate,
    /// <summary>After every behaviour's Update.</summary>
    Update,
    /// <summary>After iterator routines advanced.</summary>
    Routines,
    /// <summary>The tween manager ticks here.</summary>
    Tweens,
    /// <summary>The delayed-call scheduler ticks here.</summary>
    Delays,
    /// <summary>After every behaviour's LateUpdate.</summary>
    LateUpdate,
    /// <summary>Layout notification pass, before layout groups arrange their children.</summary>
    Layout,
    /// <summary>After the tree was drawn, before the frame is presented (overlays).</summary>
    Draw,
    /// <summary>After the frame was presented.</summary>
    EndFrame,
}
