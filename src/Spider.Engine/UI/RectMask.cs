using Spider.Engine.Scene;

namespace Spider.Engine.UI;

/// <summary>Clips the drawing of the node's children to its rect, and pointer input with it.</summary>
public sealed class RectMask : Behaviour;
