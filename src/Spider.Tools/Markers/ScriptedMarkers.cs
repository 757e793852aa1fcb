namespace Spider.Tools.Markers;

using System.Numerics;
using Spider.Game.Animation.Markers;

/// <summary>The template cards of the scripted animations: fireworks, dot eater and space shooter.</summary>
public static class ScriptedMarkers
{
    private static WinMarker Template(float scale, float angle = 0, Vector2? pivot = null, float x = 0, float y = 0) =>
        new(new Vector3(x, y, 0), new Vector3(scale, scale, 1), new Vector3(0, 0, angle), pivot ?? WinMarker.CentrePivot);

    /// <summary>The rocket, then seven sparks whose up directions share the full turn.</summary>
    public static WinMarker[] Fireworks() =>
        [Template(0.42f), .. Enumerable.Range(0, 7).Select(k => Template(0.4f, 360f * k / 7))];

    /// <summary>The mouth's two halves, then the dot.</summary>
    public static WinMarker[] PacMan() => [Template(0.8f), Template(0.8f), Template(0.34f)];

    /// <summary>Eight enemy columns, the ship's two halves meeting in the middle, and the bullet.</summary>
    public static WinMarker[] Galaxian() =>
    [
        .. Enumerable.Range(0, 8).Select(k => Template(0.42f, 0, null, -385 + 110 * k)),
        Template(0.55f, 0, new Vector2(1, 0.5f)),
        Template(0.55f, 0, new Vector2(0, 0.5f)),
        Template(0.22f),
    ];
}
