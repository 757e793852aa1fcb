namespace Spider.Game.Resources;

using Spider.Engine.Bundles;
using Spider.Engine.Rendering;

/// <summary>
/// The packaged bundle opened, and the pictures the table shows first decoded, on another thread before the game scene
/// needs them: the background of the chosen theme in the window's shape, the chosen card back and the card shadow.
/// The scene's theme pictures take them instead of decoding the same pictures again while it draws its first frame.
/// </summary>
public sealed class FirstPictures
{
    public const string Portrait = "portrait";
    public const string Landscape = "landscape";

    private readonly Dictionary<(string Asset, string Sprite), Texture> textures = [];

    private FirstPictures(AssetBundle? bundle) => Bundle = bundle;

    /// <summary>The bundle, opened; the scene's bundle registry adopts it.</summary>
    public AssetBundle? Bundle { get; }

    public int Count => textures.Count;

    /// <summary>
    /// Opens the bundle at <paramref name="bundlePath"/> and decodes the pictures of the themes named; a theme the
    /// bundle lacks is left to the scene (which falls back as it always does). Runs on any thread.
    /// </summary>
    public static FirstPictures Prepare(string bundlePath, string background, bool landscape, string cardBack)
    {
        var bundle = AssetBundle.Open(bundlePath);
        var pictures = new FirstPictures(bundle);
        if (bundle is null) return pictures;
        if (bundle.Contains(background) && bundle.LoadBackground(background) is { } pair)
        {
            var part = landscape ? Landscape : Portrait;
            pictures.Add(background, part, landscape ? pair.Landscape : pair.Portrait, background + "_" + part);
        }
        if (bundle.LoadAtlas(ResoucesManager.card_back) is { } backs)
        {
            foreach (var (name, bytes) in backs)
                if (name == cardBack || name == ResoucesManager.ShadowSprite) pictures.Add(ResoucesManager.card_back, name, bytes, name);
        }
        return pictures;
    }

    /// <summary>The decoded picture of <paramref name="sprite"/> in <paramref name="asset"/>, once; none when it was not prepared.</summary>
    public Texture? Take(string asset, string sprite) => textures.Remove((asset, sprite), out var t) ? t : null;

    private void Add(string asset, string sprite, byte[] bytes, string name)
    {
        if (Texture.FromEncoded(bytes, name) is { } texture && texture.Decode()) textures[(asset, sprite)] = texture;
    }
}
