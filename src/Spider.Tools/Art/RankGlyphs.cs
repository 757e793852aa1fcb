namespace Spider.Tools.Art;

using SkiaSharp;

/// <summary>
/// Our own stroke lettering for the ranks: centre lines in a box one unit tall (y down), drawn with a
/// round pen. Keeps the deck free of any installed font, so the art comes out the same on every machine.
/// </summary>
public static class RankGlyphs
{
    /// <summary>Pen width as a share of the lettering height.</summary>
    public const float Pen = 0.15f;

    private const float W = 0.56f;

    public static string Label(int number) => number switch
    {
        0 => "A",
        10 => "J",
        11 => "Q",
        12 => "K",
        _ => (number + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>Centre line of the rank, and its width in the same units (height 1).</summary>
    public static (SKPath Path, float Width) Create(int number)
    {
        var p = new SKPath();
        var width = W;
        switch (number)
        {
            case 0: // A
                width = 0.64f;
                p.MoveTo(0, 1); p.LineTo(width / 2, 0); p.LineTo(width, 1);
                p.MoveTo(width * 0.18f, 0.66f); p.LineTo(width * 0.82f, 0.66f);
                break;
            case 1: Two(p); break;
            case 2: Three(p); break;
            case 3: // 4
                width = 0.6f;
                p.MoveTo(0.74f * width, 1); p.LineTo(0.74f * width, 0); p.LineTo(0, 0.68f); p.LineTo(width, 0.68f);
                break;
            case 4: Five(p); break;
            case 5: Six(p, false); break;
            case 6: // 7
                p.MoveTo(0, 0); p.LineTo(W, 0); p.LineTo(0.28f * W, 1);
                break;
            case 7: // 8
                p.AddOval(new SKRect(0.035f, 0, W - 0.035f, 0.46f));
                p.AddOval(new SKRect(0, 0.43f, W, 1));
                break;
            case 8: Six(p, true); break;
            case 9: // 10: a narrow one and a narrow nought
                p.MoveTo(0, 0.18f); p.LineTo(0.2f, 0); p.LineTo(0.2f, 1);
                p.AddOval(new SKRect(0.36f, 0, 0.82f, 1));
                width = 0.82f;
                break;
            case 10: // J
                width = 0.5f;
                {
                    var r = width / 2;
                    p.MoveTo(width, 0);
                    p.LineTo(width, 1 - r);
                    p.ArcTo(new SKRect(0, 1 - 2 * r, width, 1), 0, 180, false);
                }
                break;
            case 11: // Q
                width = 0.64f;
                p.AddOval(new SKRect(0, 0, width, 1));
                p.MoveTo(0.56f * width, 0.72f); p.LineTo(width + 0.04f, 1.04f);
                break;
            default: // K
                width = 0.58f;
                p.MoveTo(0, 0); p.LineTo(0, 1);
                p.MoveTo(width, 0); p.LineTo(0.02f, 0.62f);
                p.MoveTo(0.3f * width, 0.42f); p.LineTo(width, 1);
                break;
        }
        return (p, width);
    }

    private static void Two(SKPath p)
    {
        p.AddArc(new SKRect(0, 0, W, W), 190, 200);
        p.LineTo(0, 1);
        p.LineTo(W, 1);
    }

    private static void Three(SKPath p)
    {
        p.AddArc(new SKRect(0.04f, 0, W - 0.04f, 0.47f), 200, 250);
        p.AddArc(new SKRect(0, 0.44f, W, 1), 270, 250);
        p.MoveTo(0.22f * W, 0.465f); p.LineTo(0.5f * W, 0.465f);
    }

    private static void Five(SKPath p)
    {
        p.MoveTo(W, 0);
        p.LineTo(0.06f, 0);
        p.LineTo(0.04f, 0.48f);
        p.ArcTo(new SKRect(0, 0.38f, W, 1), 215, 280, false);
    }

    private static void Six(SKPath p, bool turned)
    {
        var q = new SKPath();
        q.AddOval(new SKRect(0, 0.4f, W, 1));
        q.MoveTo(0, 0.7f);
        q.CubicTo(0, 0.22f, 0.2f, 0, 0.5f, 0.04f);
        if (turned)
        {
            // a nine is a six turned about the box centre
            var m = SKMatrix.CreateRotationDegrees(180, W / 2, 0.5f);
            q.Transform(m);
        }
        p.AddPath(q);
    }
}
