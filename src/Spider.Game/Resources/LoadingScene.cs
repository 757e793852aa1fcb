namespace Spider.Game.Resources;

using System.Collections;
using System.Numerics;
using Spider.Engine.Logging;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Engine.UI;
using Spider.Engine.Web;
using Spider.Game.Data;
using Spider.Game.Localization;

/// <summary>
/// The app's first scene: a splash on the screen at once while the deal list, the language table and the player's
/// two photos are prepared. When all of it is there the game scene is built below it; its init state takes the results
/// and lets the splash fade out (<see cref="DestroySelf"/>).
/// When the deal list or the language table cannot be read, it says so in words, with a Quit button.
/// </summary>
public sealed partial class LoadingScene : Behaviour
{
    public const int SeceneIndex = 1;
    public const float FadeTime = 0.5f;
    /// <summary>Game seconds after which whatever has not arrived counts as failed; the scene never waits forever.</summary>
    public const float GiveUpSeconds = 20f;
    public const float SplashShape = 0.5625f;

    /// <summary>The scene of the world whose frame is running; none between frames and once it is gone.</summary>
    public static LoadingScene? instance => World.Current?.GetService<LoadingScene>();

    /// <summary>The deal list being read (on another thread); handed over on the main thread when it is done.</summary>
    public Task<WinBoard>? dealListRead;

    /// <summary>The pictures of the table's first frame being decoded (on another thread); none leaves them to the table.</summary>
    public Task<FirstPictures>? picturesRead;

    /// <summary>The localizer whose table is being loaded (the app has asked it for the desktop's language).</summary>
    public Localizer? localizer;

    /// <summary>Builds the game scene under the node it is given (the loading scene's parent), once everything is ready.</summary>
    public Action<Node>? loadScene;

    /// <summary>What the error screen's Quit button does.</summary>
    public Action? quit;

    public Sprite? splashSprite;
    public Sprite? emblemSprite;

    /// <summary>The font for the English texts when no language table arrived (none: the engine's fallback).</summary>
    public Func<Font?>? englishFont;

    /// <summary>Where work done on other threads comes back to the main thread.</summary>
    public MainThreadQueue queue = MainThreadQueue.Default;

    public TweenManager? tweens;

    /// <summary>The splash picture's rectangle.</summary>
    public Node? splash;

    /// <summary>The folder of the player's photos ("userdefined-background", "userdefined_backcard").</summary>
    public string path = "";

    public WinBoard winBoard = WinBoard.Empty;
    public bool intWinBoardOver;
    public Sprite? UserBG;
    public Sprite? UserCB;
    public bool lordBgOver;
    public bool lordCGOver;

    /// <summary>The table's first pictures, decoded; none until they are, or when there were none to decode.</summary>
    public FirstPictures? pictures;
    public bool picturesOver;

    private CanvasGroup? group;
    private Node? emblem;
    private float waited;

    public enum LoadingPhase
    {
        Loading,
        Error,
        Fading,
        Done,
    }

    public LoadingPhase Phase { get; private set; }

    /// <summary>The text the error screen shows; none unless it shows.</summary>
    public string? ErrorText { get; private set; }

    /// <summary>Something this scene waits for is still being read or decoded elsewhere (or, for the table, requested).</summary>
    public bool IsWaitingForWork =>
        Phase == LoadingPhase.Loading && (!intWinBoardOver || !lordBgOver || !lordCGOver || !picturesOver || localizer is { HasData: false, IsLoading: true });

    /// <summary>
    /// The splash's size in its parent of <paramref name="parent"/>: 9:16, always covering it. A screen at least as
    /// wide as 9:16 gets the parent's width, a narrower one the parent's height.
    /// </summary>
    public static Vector2 SetSplashLogoSize(Vector2 parent, float screenWidth, float screenHeight)
    {
        var r = screenWidth / screenHeight;
        return r >= SplashShape ? new Vector2(parent.X, parent.X * 1.7777778f) : new Vector2(parent.Y * SplashShape, parent.Y);
    }

    protected override void Awake()
    {
        World?.SetService(this);
        var node = AttachedNode;
        Stretch(node);
        group = node.AddComponent(new CanvasGroup { Alpha = 0 });
        if (World is { } world) world.ClearColor = BackdropColor;
        Stretch(new Node("Backdrop", node)).AddComponent(new Image { Color = BackdropColor });
        splash = new Node("Splash", node);
        splash.AddComponent(new Image { Sprite = splashSprite, Color = splashSprite is null ? BackdropColor : Color.White, RaycastTarget = false });
        emblem = new Node("Emblem", node);
        if (emblemSprite is not null) emblem.AddComponent(new Image { Sprite = emblemSprite, PreserveAspect = true, RaycastTarget = false });
        Resize();

        // the work starts at once, so that it runs while the first frames are drawn
        ReadDealList();
        LoadUserBg();
        LoadUserCG();
        TakePictures();
    }

    protected override void Start() => StartRoutine(Prepare());

    protected override void Update() => Resize();

    protected override void OnDestroy()
    {
        if (World is { } world && world.GetService<LoadingScene>() == this) world.RemoveService(this);
        // the splash is never shown again
        splashSprite?.Texture.Unload();
        emblemSprite?.Texture.Unload();
    }

    /// <summary>Called by the game's init state once it has taken the results: the splash fades out and the scene goes.</summary>
    public void DestroySelf()
    {
        if (Phase is LoadingPhase.Fading or LoadingPhase.Done || group is null) return;
        Phase = LoadingPhase.Fading;
        group.BlocksRaycasts = false;
        var fade = group;
        (tweens ?? Tweens.Current).To(() => fade.Alpha, a => fade.Alpha = a, 0f, FadeTime)
            .SetLink(AttachedNode)
            .OnComplete(() =>
            {
                Phase = LoadingPhase.Done;
                Node?.Destroy();
            });
    }

    private IEnumerator Prepare()
    {
        while (true)
        {
            if (Problems() is { } problems)
            {
                ShowSplash();
                ShowError(problems);
                yield break;
            }
            if (intWinBoardOver && lordBgOver && lordCGOver && picturesOver && localizer?.HasData != false) break;
            waited += World?.Time.DeltaTime ?? 0;
            if (waited >= GiveUpSeconds)
            {
                GiveUp();
                continue;
            }
            yield return null;
            ShowSplash();
        }
        // Built only now, and awake at once, as every scene is: its parts expect to wake when they are added. Built
        // from the first step (which runs in this scene's Start), it starts within the same frame, below the splash,
        // which its init state then lets fade out.
        ShowSplash();
        loadScene?.Invoke(AttachedNode.Parent ?? AttachedNode);
        AttachedNode.SetAsLastSibling();
    }

    // The first frame shows only the splash's colour: the first picture drawn costs the graphics driver the
    // compiling of its shaders, which should not hold back the window's first frame.
    private void ShowSplash()
    {
        if (group is not null && Phase == LoadingPhase.Loading) group.Alpha = 1;
    }

    private void ReadDealList()
    {
        intWinBoardOver = false;
        if (dealListRead is { } read)
        {
            _ = HandOver(read, e => Log.Error("The list of deals could not be read: " + e.Message), board =>
            {
                winBoard = board ?? WinBoard.Empty;
                intWinBoardOver = true;
            });
        }
        else
        {
            intWinBoardOver = true;
        }
    }

    private void TakePictures()
    {
        picturesOver = false;
        if (picturesRead is { } read)
        {
            // the table decodes its pictures itself when they are not there
            _ = HandOver(read, e => Log.Warning("The first pictures could not be prepared: " + e.Message), ready =>
            {
                pictures = ready;
                picturesOver = true;
            });
        }
        else
        {
            picturesOver = true;
        }
    }

    /// <summary>Waits, off this thread, for work done elsewhere; its result (none when it failed, logged) comes back on the main thread.</summary>
    private async Task HandOver<T>(Task<T> work, Action<Exception> failed, Action<T?> done)
    {
        var result = default(T);
        try
        {
            result = await work.ConfigureAwait(false);
        }
        catch (Exception e)
        {
            failed(e);
        }
        queue.Post(() => done(result));
    }

    private void LoadUserBg()
    {
        lordBgOver = false;
        LoadPhoto(MyString.USER_BG, sprite =>
        {
            UserBG = sprite;
            lordBgOver = true;
        });
    }

    private void LoadUserCG()
    {
        lordCGOver = false;
        LoadPhoto(MyString.USER_CB, sprite =>
        {
            UserCB = sprite;
            lordCGOver = true;
        });
    }

    /// <summary>A photo that is not there is normal and done at once; one that cannot be read is logged and left out.</summary>
    private void LoadPhoto(string name, Action<Sprite?> done)
    {
        var file = Path.Combine(path, name);
        if (!File.Exists(file))
        {
            done(null);
            return;
        }
        // read and decoded (within the photo limits, logged when unusable) on another thread
        var folder = path;
        _ = HandOver<Sprite?>(Task.Run(() => UserPhotos.Load(folder, name)), e => Log.Error("Photo " + file + " could not be loaded: " + e.Message), done);
    }

    private void Resize()
    {
        if (World is not { } world || splash is null || emblem is null) return;
        var parent = AttachedNode.RectSize;
        splash.SetAnchors(new Vector2(0.5f));
        splash.Size = SetSplashLogoSize(parent, world.ScreenWidth, world.ScreenHeight);
        var side = MathF.Min(parent.X, parent.Y) * 0.3f;
        emblem.SetAnchors(new Vector2(0.5f));
        emblem.Size = new Vector2(side, side);
    }

    private static Node Stretch(Node node)
    {
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.One;
        node.Size = Vector2.Zero;
        node.AnchoredPosition = Vector2.Zero;
        return node;
    }
}
