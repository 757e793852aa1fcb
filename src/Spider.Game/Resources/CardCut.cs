namespace Spider.Game.Resources;

using Spider.Engine.Rendering;

/// <summary>
/// A photo cut to a card: a picture of the rim's size where the rim's window shows the photo, centre-cropped to the
/// rim's proportions, and the window's soft edge blends it towards white. The outermost pixels are always the rim's.
/// </summary>
public static class CardCut
{
    public static PixelImage Cut(PixelImage rim, PixelImage photo)
    {
        int w = rim.Width, h = rim.Height;
        var result = new PixelImage(w, h);
        var a = (float)w / h;
        var b = (float)photo.Width / photo.Height;
        var g = b <= a ? b / a : a / b;
        var m = (1 - g) * 0.5f;
        for (var i = 0; i < h; i++)
        {
            // a row whose middle is not see-through lies in the rim's top or bottom band
            var c = rim.GetPixel(w / 2, i).A;
            for (var j = 0; j < w; j++)
            {
                var rimPixel = rim.GetPixel(j, i);
                var u = rimPixel.A / 255f;
                var inside = c == 0 && j > 3 && j < w - 3 && i > 3 && i < h - 3 && u < 0.5f;
                if (!inside)
                {
                    result.SetPixel(j, i, rimPixel);
                    continue;
                }
                float x, y;
                if (b <= a)
                {
                    x = (float)j / w;
                    y = m + g * i / h;
                }
                else
                {
                    x = m + g * j / w;
                    y = (float)i / h;
                }
                var px = Math.Clamp((int)(x * photo.Width), 0, photo.Width - 1);
                var py = Math.Clamp((int)(y * photo.Height), 0, photo.Height - 1);
                var p = photo.GetPixel(px, py);
                result.SetPixel(j, i, (Mix(p.R, u), Mix(p.G, u), Mix(p.B, u), Mix(p.A, u)));
            }
        }
        return result;
    }

    private static byte Mix(byte photo, float white) => (byte)MathF.Round((1 - white) * photo + white * 255);
}
