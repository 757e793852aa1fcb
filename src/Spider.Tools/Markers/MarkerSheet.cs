/*
 * Renders a WinMarkerSet into PNG contact sheets, two for each window shape: one of figures and
 * one of paths. Write makes a list of panels per sheet; Panel creates a bitmap, sets up canvas
 * units with y up and the origin in the middle, and hands the canvas to a callback that draws with
 * DrawCard, DrawLine, DrawLoop or DrawSpider. Save then tiles the panels, writes the file and
 * disposes them, so a panel can't be used after it.
 */
namespace Spider.Tools.Markers;

using System.Numerics;
using SkiaSharp;
using Spider.Game.Animation.Markers;
using Spider.Game.Animation.Win;
using Spider.Tools.Art;
using N = Spider.Game.Animation.Markers.WinMarkerNames;

/// <summary>
/// Contact sheets of the marker lists as the screen shows them: each figure's cards on the animation's canvas of a
/// landscape (1728 x 1080) and a portrait (1080 x 1920) window, the outlines and paths as lines with their cards.
/// </summary>
public static class MarkerSheet
{
    /// <summary>The animation cards' size in canvas units; figures scale it.</summary>
    public static readonly Vector2 CardSize = new(98, 148);

    private static readonly Vector2 Landscape = new(1728, 1080), Portrait = new(1080, 1920);
    /// <summary>
    /// Pixels per canvas unit: a landscape frame of 1728 x 1080 becomes 380 x 237 pixels.
    /// </summary>
    private const float Px = 0.22f;

    /// <summary>
    /// Creates the folder if needed and overwrites sheets of the same name. The set must hold each
    /// list named here, as they are looked up by key while drawing.
    /// </summary>
    public static void Write(WinMarkerSet set, string folder)
    {
        Directory.CreateDirectory(folder);
        string[] figures = [N.ButterflyPos, N.BoatPos, N.MusicNotePos, N.BananaPos, N.SnowflakePos, N.DiamondPos, N.HeartbeatPos, N.Four_RhombusPos];
        // Each frame is paired with the tower made for its height; the other figures are the same
        // lists in both.
        foreach (var (frame, tag, tower) in new[] { (Landscape, "landscape", N.EiffelTowerPos_L), (Portrait, "portrait", N.EiffelTowerPos) })
        {
            // ToList draws the panels at once and just once; left lazy, each pass over the
            // sequence would make new bitmaps.
            var panels = figures.Append(tower).Select(name => Panel(frame, name, canvas =>
            {
                // The rhombi are placed relative to the middle of the bottom edge, so their origin
                // moves down by half the frame, to y = -540 in landscape.
                var origin = name == N.Four_RhombusPos ? new Vector2(0, -frame.Y / 2) : Vector2.Zero;
                foreach (var m in set[name]) DrawCard(canvas, origin + new Vector2(m.Position.X, m.Position.Y), new Vector2(m.Scale.X, m.Scale.Y), m.Euler.Z);
            })).ToList();
            panels.Add(Panel(frame, "spider 0 / 1", canvas => DrawSpider(canvas, set, frame == Portrait)));
            Save(panels, 5, Path.Combine(folder, "figures-" + tag + ".png"));

            var paths = N.LoopPaths.Select(name => Panel(frame, name, canvas => DrawLoop(canvas, set[name], frame == Portrait ? 1 : 0.8f))).ToList();
            paths.Add(Panel(frame, "SnowflakePaths", c => { foreach (var p in N.SnowflakePaths) DrawLine(c, set[p], 1); }));
            paths.Add(Panel(frame, "Vortex, StarPath2, SI", c =>
            {
                var size = frame == Portrait ? 1 : 0.9f;
                // Drawn at half size and moved a quarter of the frame to the left, which leaves
                // the right half for the two letters.
                foreach (var p in new[] { N.VortexPath, N.StarPath2 }) DrawLine(c, set[p], size * 0.5f, new Vector2(-frame.X / 4, 0));
                DrawLine(c, set[N.SIPath0], size * 0.5f, new Vector2(frame.X / 4, 0));
                DrawLine(c, set[N.SIPath1], size * 0.5f, new Vector2(frame.X / 4, 0));
            }));
            paths.Add(Panel(frame, "BallMove", c =>
            {
                DrawLine(c, set[N.BallMovePath], 1);
                // The ball waits off the left edge at (-1150, 380); the shift brings it to (-250,
                // 180), inside both frames.
                foreach (var m in set[N.BallMovePos]) DrawCard(c, new Vector2(m.Position.X, m.Position.Y) + new Vector2(900, -200), new Vector2(m.Scale.X), m.Euler.Z);
            }));
            paths.Add(Panel(frame, "CircleTurn", c =>
            {
                DrawLine(c, set[N.CircleTurnBigPath], 1);
                foreach (var p in N.CircleTurnSmallPaths) DrawLine(c, set[p], 1);
            }));
            paths.Add(Panel(frame, "Waves", c => { foreach (var p in N.WavePaths) DrawLine(c, set[p], 1); }));
            paths.Add(Panel(frame, "CarPath", c =>
            {
                var car = set[N.CarPath];
                // DrawLine leaves its path open, so the first marker is appended again to close
                // the car's outline.
                DrawLine(c, car.Append(car[0]).ToArray(), 1);
                // The 52 cards take their size from the first marker, the only one that Scaled
                // gives a card size.
                foreach (var (p, d) in Strokes.Spaced(car.Select(m => new Vector2(m.Position.X, m.Position.Y)).ToArray(), 52, true))
                    DrawCard(c, p, new Vector2(car[0].Scale.X), Strokes.Along(d));
            }));
            paths.Add(Panel(frame, "Galaxian, PacMan", c =>
            {
                var g = set[N.GalaxianPos];
                for (var row = 0; row < 3; row++)
                {
                    // The first eight markers supply only x and size; the rows' heights come from
                    // the frame, in landscape 360, 260 and 160.
                    for (var k = 0; k < 8; k++)
                        DrawCard(c, new Vector2(g[k].Position.X, frame.Y / 2 - 100 * row - 180), new Vector2(g[k].Scale.X), 0);
                }
                var ship = new Vector2(0, -frame.Y / 2 + 200);
                // Markers 8 and 9 are drawn at one spot with one size, so their pivots alone set
                // the two cards of the ship apart.
                for (var h = 8; h <= 9; h++) DrawCard(c, ship, new Vector2(g[8].Scale.X), 0, g[h].Pivot);
            }));
            Save(paths, 5, Path.Combine(folder, "paths-" + tag + ".png"));
        }
    }

    /// <summary>
    /// Returns a bitmap that the caller owns; Save disposes it. The extra 26 pixels below the frame
    /// hold the label, which is drawn before the transform because the flipped y axis would turn
    /// the text upside down.
    /// </summary>
    private static SKBitmap Panel(Vector2 frame, string label, Action<SKCanvas> draw)
    {
        var bitmap = Surfaces.Create((int)(frame.X * Px), (int)(frame.Y * Px) + 26);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(24, 92, 58));
        using (var font = new SKFont(SKTypeface.Default, 18))
        using (var ink = new SKPaint { Color = SKColors.White, IsAntialias = true })
            canvas.DrawText(label, 6, bitmap.Height - 7, font, ink);
        canvas.Save();
        // canvas units, y up, origin at the middle of the frame
        canvas.Translate(frame.X * Px / 2, frame.Y * Px / 2);
        // The negative y scale turns the y axis upward, which also makes positive card angles run
        // counter-clockwise on the sheet.
        canvas.Scale(Px, -Px);
        draw(canvas);
        canvas.Restore();
        return bitmap;
    }

    /// <summary>
    /// Needs at least one panel, since the first one's width sets the cell width. The panels are
    /// disposed only after the sheet is written.
    /// </summary>
    private static void Save(List<SKBitmap> panels, int columns, string path)
    {
        using var sheet = ContactSheet.Grid(panels, columns, panels[0].Width, new SKColor(40, 40, 40));
        File.WriteAllBytes(path, Surfaces.Png(sheet));
        foreach (var p in panels) p.Dispose();
    }

    /// <summary>
    /// The pivot is a fraction of the card, measured from its lower left corner, that lands on the
    /// given point and stays fixed as the card turns; null means the centre. With (0.5, 0) the card
    /// would stand on the point by the middle of its bottom edge.
    /// </summary>
    private static void DrawCard(SKCanvas canvas, Vector2 at, Vector2 scale, float angle, Vector2? pivot = null)
    {
        var size = CardSize * scale;
        var pv = pivot ?? new Vector2(0.5f);
        canvas.Save();
        canvas.Translate(at.X, at.Y);
        canvas.RotateDegrees(angle);
        var rect = SKRect.Create(-pv.X * size.X, -pv.Y * size.Y, size.X, size.Y);
        // The face is slightly see-through, so cards lying beneath others still show.
        using var face = new SKPaint { Color = new SKColor(250, 250, 245, 235), IsAntialias = true };
        using var edge = new SKPaint { Color = new SKColor(60, 60, 60), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        canvas.DrawRoundRect(rect, 8, 8, face);
        canvas.DrawRoundRect(rect, 8, 8, edge);
        using var pip = new SKPaint { Color = new SKColor(190, 30, 40), IsAntialias = true };
        // With y up, rect.Top is the lower edge, so 0.8 of the height puts the pip near the card's
        // upper end and shows which way up it is.
        canvas.DrawCircle(rect.MidX, rect.Top + size.Y * 0.8f, size.X * 0.12f, pip);
        canvas.Restore();
    }

    /// <summary>
    /// Joins the markers in order without closing the line. The size scales positions about the
    /// origin before the offset is added, so the offset stays in plain canvas units. An empty list
    /// would fail at the start dot, which reads line[0].
    /// </summary>
    private static void DrawLine(SKCanvas canvas, WinMarker[] line, float size, Vector2 offset = default)
    {
        using var paint = new SKPaint { Color = new SKColor(255, 220, 90), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 };
        using var path = new SKPath();
        for (var i = 0; i < line.Length; i++)
        {
            var p = offset + size * new Vector2(line[i].Position.X, line[i].Position.Y);
            if (i == 0) path.MoveTo(p.X, p.Y);
            else path.LineTo(p.X, p.Y);
        }
        canvas.DrawPath(path, paint);
        // The red dot marks the first marker, and with it the end from which the path is
        // travelled.
        using var start = new SKPaint { Color = SKColors.Red, IsAntialias = true };
        canvas.DrawCircle(offset.X + size * line[0].Position.X, offset.Y + size * line[0].Position.Y, 14, start);
    }

    /// <summary>An outline with the 104 real cards spaced on it, as the loops start.</summary>
    private static void DrawLoop(SKCanvas canvas, WinMarker[] outline, float size)
    {
        // The outline is scaled before the cards are spaced, so a smaller loop brings them closer
        // together but leaves their size alone.
        var points = outline.Select(m => size * new Vector2(m.Position.X, m.Position.Y)).ToArray();
        foreach (var (p, _) in Strokes.Spaced(points, 104, true)) DrawCard(canvas, p, new Vector2(1.1f), 0);
    }

    /// <summary>
    /// Landscape shows both poses side by side, 430 units either side of the middle; portrait stops
    /// after pose 0, drawn in the centre column.
    /// </summary>
    private static void DrawSpider(SKCanvas canvas, WinMarkerSet set, bool portrait)
    {
        for (var pose = 0; pose < 2; pose++)
        {
            canvas.Save();
            var rootScale = pose == 0 ? (portrait ? 0.9f : 0.5f) : (portrait ? 1.1f : 0.8f);
            var uiH = portrait ? Portrait.Y : Landscape.Y;
            // Pose 0 hangs a fixed distance below the top edge, at y = 210 in portrait and 140 in
            // landscape; pose 1 sits at mid-height.
            var rootY = pose == 0 ? uiH / 2 - (portrait ? 750 : 400) : 0;
            canvas.Translate((pose == 0 ? -1 : 1) * (portrait ? 0 : 430), rootY);
            // Scaling comes after the move, so the root scale changes the spider's size but not
            // its place.
            canvas.Scale(rootScale);
            var legScale = 0.9f * set[N.Bodys_0][0].Scale.X;
            for (var k = 0; k < N.LegCount; k++)
            {
                var path = set[N.LegPath(k, pose)].Select(m => m.Position).ToArray();
                // The leg's cards are not the path's markers: Measure takes lengths and angles
                // from the path, and Layout turns these and the growth rate into card places and
                // turns.
                var (lengths, angles) = SpiderFoot.Measure(path, N.IsLeftLeg(k));
                foreach (var (p, a) in SpiderFoot.Layout(path, lengths, angles, set.Growth, 1, 11))
                    DrawCard(canvas, new Vector2(p.X, p.Y), new Vector2(legScale), a);
            }
            // The body is drawn after the legs, so its cards cover their inner ends.
            foreach (var m in set[pose == 0 ? N.Bodys_0 : N.Bodys_1])
                DrawCard(canvas, new Vector2(m.Position.X, m.Position.Y), new Vector2(m.Scale.X), 0);
            // Restoring before the break keeps Save and Restore paired when portrait leaves the
            // loop early.
            canvas.Restore();
            if (portrait) break;
        }
    }
}
