namespace Spider.Game.Resources;

using System.Globalization;
using System.Numerics;
using Spider.Engine.IO;
using Spider.Engine.Json;
using Spider.Engine.Logging;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Game.Data;

/// <summary>Turns theme names into pictures from the bundles; every theme is loaded once and kept.</summary>
public sealed class ResoucesManager : Behaviour
{
    public const string internalab = "internalab";
    public const string backgroundextend = "backgroundextend";
    public const string cardFrontThemes = "cardFrontThemes";
    public const string cardBackThemes = "cardBackThemes";
    public const string backgroundThemes = "backgroundThemes";
    public const string themes = "themes";
    public const string card_brand = "card_brand";
    public const string card_back = "card_back";
    public const string background_brand = "background_brand";
    public const string DefaultCardFront = "card_front1";
    public const string DefaultCardBack = "card_back1";
    public const string DefaultBackground = "bg_1";
    public const string ShadowSprite = "52";
    private const string RimSprite = "card_back_rim";
    private const string GoldCrown = "crown_gold";
    private const string SilverCrown = "crown_silver";

    /// <summary>The theme pictures of the scene whose frame is running; none between frames.</summary>
    public static ResoucesManager? instance => World.Current?.GetService<ResoucesManager>();

    public static ResoucesManager Instance => instance ?? throw new InvalidOperationException("No resources in this scene");

    public Texture? cardBackRim;
    public Sprite? dayCGold;
    public Sprite? dayCSilver;
    public readonly Dictionary<string, Sprite?[]> cardFronts = [];
    public readonly Dictionary<string, Sprite> cardbacks = [];
    public readonly Dictionary<string, BackgroundAssets> backgrouds = [];
    public Sprite? userBackgroundBrand;
    public readonly List<string> cardfrontNames = [];
    public readonly List<string> cardbackNames = [];
    public readonly List<string> backgroudNames = [];
    public string path = "";

    private readonly Dictionary<(string Bundle, string Atlas), Dictionary<string, Sprite>> atlases = [];
    private FirstPictures? firstPictures;

    protected override void Awake() => World?.SetService(this);

    protected override void OnDestroy() => World?.RemoveService(this);

    /// <summary>The bundle registry the pictures come from.</summary>
    public ABAssets? Assets { get; set; }

    /// <summary>The data manager that receives the theme records.</summary>
    public DataManager Data { get => data ??= DataManager.Instance; set => data = value; }

    private DataManager? data;

    /// <summary>The current screen layout (0..3); 2 and 3 are landscape.</summary>
    public Func<int> CurrentLayout { get; set; } = () => 2;

    /// <summary>Shows the failed-download message for 2 s (the scene's toast).</summary>
    public Action? ShowDownloadFailed { get; set; }

    /// <summary>True when "internalab" would not open: the cards are drawn from code (<see cref="PlainCardArt"/>).</summary>
    public bool UsingPlainCards { get; private set; }

    private PlainCardArt? plainCards;
    private PixelImage? rimPixels;

    /// <summary>Adds the player's photos kept in <see cref="path"/> (before <see cref="Init"/>, which lists them).</summary>
    public void LoadUserPhotos()
    {
        if (UserPhotos.Load(DataFolder, MyString.USER_BG) is { } background) AddUserBackground(background);
        if (UserPhotos.Load(DataFolder, MyString.USER_CB) is { } back) AddUserCardBack(back);
    }

    /// <summary>Where the player's photos are kept: <see cref="path"/>, else the data folder.</summary>
    public string DataFolder => path.Length > 0 ? path : AppPaths.PersistentData;

    /// <summary>Pictures decoded ahead by the loading scene, and the bundle it opened, used instead of reading them again.</summary>
    public void UseFirstPictures(FirstPictures pictures)
    {
        firstPictures = pictures;
        if (pictures.Bundle is { } bundle) Assets?.Adopt(internalab, bundle);
    }

    public void Init()
    {
        if (Assets?.Get(internalab)?.Load() is null)
        {
            UsingPlainCards = true;
            plainCards = new PlainCardArt();
            Log.Error("The card pictures (" + internalab + ") are missing or damaged: plain cards are drawn instead");
        }
        AddThemes(internalab, cardFrontThemes, cardfrontNames, DefaultCardFront);
        if (cardbacks.ContainsKey(MyString.USER_CB)) cardbackNames.Add(MyString.USER_CB);
        AddThemes(internalab, cardBackThemes, cardbackNames, DefaultCardBack);
        if (backgrouds.ContainsKey(MyString.USER_BG)) backgroudNames.Add(MyString.USER_BG);
        AddThemes(internalab, backgroundThemes, backgroudNames, DefaultBackground);
        if (Assets?.IsExists(backgroundextend) == true) AddThemes(backgroundextend, themes, backgroudNames, null);

        cardBackRim = LoadSprite(internalab, RimSprite)?.Texture;
        dayCGold = LoadSprite(internalab, GoldCrown);
        dayCSilver = LoadSprite(internalab, SilverCrown);
    }

    // without its list a tab still offers its default, which every lookup falls back to
    private bool AddThemes(string bundle, string asset, List<string> names, string? fallback)
    {
        var info = ReadThemes(bundle, asset);
        if (info is null)
        {
            Log.Error("Theme list " + asset + " not found in " + bundle);
            if (fallback is not null && !names.Contains(fallback)) names.Add(fallback);
            return false;
        }
        Data.AddThemeInfo(info);
        names.AddRange(info.themeInfos.Select(t => t.name));
        return true;
    }

    private DataManager.ThemesInfo? ReadThemes(string bundle, string asset)
    {
        var info = JsonUtility.FromJson<DataManager.ThemesInfo>(Assets?.LoadText(bundle, asset));
        if (info?.themeInfos is null) return null;
        info.themeInfos.RemoveAll(t => t is null || string.IsNullOrEmpty(t.name));
        return info;
    }

    /// <summary>
    /// The end of the extra backgrounds' download: on success their list joins the theme records and
    /// <paramref name="addFun"/> hears each new name in order; on failure the player is told.
    /// </summary>
    public void DownloadExtendEnd(bool s, string abName, Action<string> addFun)
    {
        if (s && ReadThemes(abName, themes) is { } info)
        {
            Data.AddThemeInfo(info);
            foreach (var t in info.themeInfos)
            {
                if (!backgroudNames.Contains(t.name)) backgroudNames.Add(t.name);
                addFun(t.name);
            }
            return;
        }
        if (s) Log.Error("Theme list " + themes + " not found in " + abName);
        ShowDownloadFailed?.Invoke();
    }

    public Sprite? GetCardFront(int suit, int number, string theme)
    {
        if (plainCards is { } plain) return plain.Face(suit * 13 + number);
        if (!cardFronts.TryGetValue(theme, out var faces))
        {
            var atlas = Atlas(internalab, theme);
            if (atlas is null)
            {
                if (theme == DefaultCardFront) return null;
                return GetCardFront(suit, number, DefaultCardFront);
            }
            faces = new Sprite?[53];
            for (var i = 0; i < faces.Length; i++) faces[i] = atlas.GetValueOrDefault(i.ToString(CultureInfo.InvariantCulture));
            cardFronts[theme] = faces;
        }
        var index = suit * 13 + number;
        return index >= 0 && index < faces.Length ? faces[index] : null;
    }

    public Sprite? GetCardFrontBrand(string theme)
    {
        if (plainCards is { } plain) return plain.Face(3 * 13 + 12);
        var atlas = Atlas(internalab, card_brand);
        return atlas?.GetValueOrDefault(theme) ?? atlas?.GetValueOrDefault(DefaultCardFront);
    }

    public Sprite? GetCardBack(string theme)
    {
        if (plainCards is { } plain && !cardbacks.ContainsKey(theme)) return plain.Back;
        if (!cardbacks.ContainsKey(theme) && Atlas(internalab, card_back)?.GetValueOrDefault(theme) is { } found)
            cardbacks[theme] = found;
        if (!cardbacks.ContainsKey(theme))
        {
            theme = DefaultCardBack;
            if (!cardbacks.ContainsKey(theme) && Atlas(internalab, card_back)?.GetValueOrDefault(theme) is { } fallback)
                cardbacks[theme] = fallback;
        }
        return cardbacks.GetValueOrDefault(theme);
    }

    public Sprite? GetCardBackShadow(string theme) => plainCards?.Shadow ?? Atlas(internalab, card_back)?.GetValueOrDefault(ShadowSprite);

    public Sprite? GetBGSprite(string theme)
    {
        if (!backgrouds.TryGetValue(theme, out var bg))
        {
            var extend = Assets?.IsExists(backgroundextend) == true;
            bg = Assets?.ContainsAsset(internalab, theme) == true ? LoadBackground(internalab, theme)
                : extend && Assets!.ContainsAsset(backgroundextend, theme) ? LoadBackground(backgroundextend, theme)
                : null;
            if (bg is null)
            {
                Log.Error("backgroudextend:" + (extend ? "True" : "False") + "  backgroud asstes not find " + theme);
                return theme == DefaultBackground ? null : GetBGSprite(DefaultBackground);
            }
            backgrouds[theme] = bg;
        }
        return CurrentLayout() is 2 or 3 ? bg.Landscape : bg.Portrait;
    }

    public Sprite? GetBackgroundBrand(string theme)
    {
        if (theme == MyString.USER_BG) return userBackgroundBrand;
        var extend = Assets?.IsExists(backgroundextend) == true;
        var brand = Atlas(internalab, background_brand)?.GetValueOrDefault(theme)
                    ?? (extend ? Atlas(backgroundextend, background_brand)?.GetValueOrDefault(theme) : null);
        if (brand is not null) return brand;
        Log.Error("backgroudextend:" + (extend ? "True" : "False") + "  BackGroudBrand asstes not find " + theme);
        return theme == DefaultBackground ? null : GetBackgroundBrand(DefaultBackground);
    }

    public Sprite? GetDayItem(bool sameDay) => sameDay ? dayCGold : dayCSilver;

    /// <summary>The player's photo as background (both orientations); its preview is the photo cut to a card's shape.</summary>
    public void AddUserBackground(Sprite sprite)
    {
        var old = (backgrouds.GetValueOrDefault(MyString.USER_BG)?.Portrait, userBackgroundBrand);
        backgrouds[MyString.USER_BG] = new BackgroundAssets { Portrait = sprite, Landscape = sprite };
        userBackgroundBrand = RimSp(sprite) ?? sprite;
        Release(old.Portrait, sprite);
        Release(old.userBackgroundBrand, userBackgroundBrand);
    }

    /// <summary>The player's photo as card back, cut to the card's shape inside the rim.</summary>
    public void AddUserCardBack(Sprite sprite)
    {
        if (RimSp(sprite) is not { } cut) return;
        var old = cardbacks.GetValueOrDefault(MyString.USER_CB);
        cardbacks[MyString.USER_CB] = cut;
        Release(old, cut);
    }

    // A replaced photo frees its picture at once: its callers show the new one within the same frame, before any drawing.
    private static void Release(Sprite? old, Sprite? now)
    {
        if (old is not null && !ReferenceEquals(old.Texture, now?.Texture)) old.Texture.Unload();
    }

    /// <summary>
    /// The photo centre-cropped to the rim's proportions, showing through the rim's window, whose soft edge is blended
    /// towards white; outside the window the rim's own pixels. None (logged) without the rim or the photo's pixels.
    /// </summary>
    public Sprite? RimSp(Sprite photo)
    {
        cardBackRim ??= LoadSprite(internalab, RimSprite)?.Texture;
        rimPixels ??= cardBackRim is { } rim ? PixelsOf(rim) : null;
        var pixels = PixelsOf(photo.Texture);
        if (rimPixels is null || pixels is null)
        {
            Log.Error("The photo cannot be cut to a card: " + (rimPixels is null ? "no rim picture" : "its pixels are gone"));
            return null;
        }
        var cut = CardCut.Cut(rimPixels, pixels);
        return new Sprite(cut.ToTexture(photo.Name + "_card"), null, new Vector2(0.5f, 0.5f), photo.Name);
    }

    // the pixels are kept until the picture is first drawn; a cut needs them before that
    private static PixelImage? PixelsOf(Texture texture) =>
        texture.RawPixels is { } raw ? new PixelImage(texture.Width, texture.Height, raw)
        : texture.EncodedData is { } encoded ? PixelImage.Decode(encoded)
        : null;

    private Dictionary<string, Sprite>? Atlas(string bundle, string name)
    {
        if (atlases.TryGetValue((bundle, name), out var known)) return known;
        var entries = Assets?.LoadAtlas(bundle, name);
        if (entries is null) return null;
        var sprites = new Dictionary<string, Sprite>();
        foreach (var (spriteName, bytes) in entries)
            if ((Prepared(name, spriteName) ?? MakeSprite(bytes, spriteName)) is { } s) sprites[spriteName] = s;
        atlases[(bundle, name)] = sprites;
        return sprites;
    }

    private BackgroundAssets? LoadBackground(string bundle, string name)
    {
        var bytes = Assets?.LoadBackground(bundle, name);
        if (bytes is null) return null;
        return new BackgroundAssets
        {
            Portrait = Backdrop(Prepared(name, FirstPictures.Portrait) ?? MakeSprite(bytes.Portrait, name + "_portrait")),
            Landscape = Backdrop(Prepared(name, FirstPictures.Landscape) ?? MakeSprite(bytes.Landscape, name + "_landscape")),
        };
    }

    private Sprite? LoadSprite(string bundle, string name)
    {
        var bytes = Assets?.Get(bundle)?.Load()?.LoadSpriteBytes(name);
        return bytes is null ? null : MakeSprite(bytes, name);
    }

    private Sprite? Prepared(string asset, string sprite) =>
        firstPictures?.Take(asset, sprite) is { } texture ? new Sprite(texture, null, new Vector2(0.5f, 0.5f), texture.Name) : null;

    // a background covers the window at about its own size: it needs no smaller copies
    private static Sprite? Backdrop(Sprite? sprite)
    {
        if (sprite is not null) sprite.Texture.Shrinkable = false;
        return sprite;
    }

    private static Sprite? MakeSprite(byte[] bytes, string name)
    {
        var texture = Texture.FromEncoded(bytes, name);
        if (texture is null)
        {
            Log.Error("Picture " + name + " is not readable");
            return null;
        }
        return new Sprite(texture, null, new Vector2(0.5f, 0.5f), name);
    }
}
