namespace Spider.Tools.Art.Ui;

using SkiaSharp;
using Spider.Tools.Art.Backs;
using Spider.Tools.Art.Faces;

/// <summary>The deck's faces, back and shadow, drawn by the card painters, for pictures that show cards.</summary>
public sealed class DeckPictures : IDisposable
{
    private readonly SKBitmap[] faces = new SKBitmap[52];

    public DeckPictures()
    {
        for (var suit = 0; suit < 4; suit++)
        {
            for (var number = 0; number < 13; number++)
                faces[suit * 13 + number] = CardFacePainter.Draw(FaceDesigns.Standard, (SuitKind)suit, number);
        }

        Back = new LatticeBack().Draw();
        Shadow = ShadowPainter.Draw();
    }

    public SKBitmap Back { get; }

    public SKBitmap Shadow { get; }

    /// <summary>The face of a card; <paramref name="number"/> 0 is the ace, 12 the king.</summary>
    public SKBitmap Face(SuitKind suit, int number) => faces[(int)suit * 13 + number];

    public void Dispose()
    {
        foreach (var f in faces) f.Dispose();
        Back.Dispose();
        Shadow.Dispose();
    }
}
