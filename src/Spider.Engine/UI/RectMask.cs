namespace Spider.Engine.UI;

using Spider.Engine.Scene;

/// <summary>Clips the drawing of the node's children to its rect, and pointer input with it.</summary>
public sealed class RectMask : Behaviour;
