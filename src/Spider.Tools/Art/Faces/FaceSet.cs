/*
 * Renders a whole deck up front: the constructor draws the bitmaps suit by suit, encodes them and
 * builds the preview from them, and Face relies on that same order.
 */
namespace Spider.Tools.Art.Faces;

using SkiaSharp;

/// <summary>The 52 faces of one design (suit × 13 + number) with their PNG bytes and the theme panel's preview.</summary>
public sealed class FaceSet : IDisposable
{
    public FaceSet(FaceStyle style)
    {
        Style = style;
        var faces = new List<SKBitmap>(52);
        for (var suit = 0; suit < 4; suit++)
        {
            for (var number = 0; number < 13; number++)
                faces.Add(CardFacePainter.Draw(style, (SuitKind)suit, number));
        }

        Faces = faces;
        Pngs = faces.Select(Surfaces.Png).ToList();
        Preview = PreviewPainter.CardFront(faces);
    }

    public FaceStyle Style { get; }
    public IReadOnlyList<SKBitmap> Faces { get; }
    public IReadOnlyList<byte[]> Pngs { get; }
    public SKBitmap Preview { get; }

    /// <summary>
    /// The king of hearts is 2 * 13 + 12 = 38. Keep the number within 0 to 12, as 13 lands in the
    /// next suit.
    /// </summary>
    public SKBitmap Face(SuitKind suit, int number) => Faces[(int)suit * 13 + number];

    /// <summary>
    /// Bitmaps handed out by Face die here too; the PNG bytes stay usable.
    /// </summary>
    public void Dispose()
    {
        foreach (var f in Faces) f.Dispose();
        Preview.Dispose();
    }
}
