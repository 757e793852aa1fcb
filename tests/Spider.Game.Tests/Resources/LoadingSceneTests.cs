/*
 * Drives the loading scene frame by frame on a headless host and checks when it builds the game,
 * when it stops with an error screen and how its splash goes away. LoadingFixture holds back the
 * deal list and the language table until a test answers them, so each test decides what arrives
 * and in which order. Answers reach the scene through the main-thread queue or a direct callback,
 * and take effect when the host is stepped. Photos are read on another thread, so tests that use
 * them step until a condition holds instead of counting frames.
 */
namespace Spider.Game.Tests.Resources;

using System.Numerics;
using Spider.Engine.Hosting;
using Spider.Engine.Logging;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.Storage;
using Spider.Engine.Tweening;
using Spider.Engine.UI;
using Spider.Engine.Web;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Localization;
using Spider.Game.Resources;
using Spider.Game.Tests.Gameplay;

public class LoadingSceneTests
{
    /// <summary>
    /// The larger of the two fits wins: at 1080 by 2340 the width alone would give a height of
    /// 1920, so the height leads and 2340 × 0.5625 = 1316.25 is the width. At 1280 by 800 the width
    /// leads and 1280 × 16 / 9 gives about 2275.56.
    /// </summary>
    [Theory]
    // screen (the parent has its size), splash width and height
    [InlineData(1080, 1920, 1080, 1920)] // exactly 9:16: the parent's width, 16/9 of it high
    [InlineData(1080, 2340, 1316.25, 2340)] // narrower: the parent's height, 0.5625 of it wide
    [InlineData(1280, 800, 1280, 2275.5557)] // a landscape window: the width, far taller than the window
    public void TheSplashKeepsNineBySixteenAndCoversItsParent(float w, float h, float splashW, float splashH)
    {
        var size = LoadingScene.SetSplashLogoSize(new Vector2(w, h), w, h);
        Assert.Equal(splashW, size.X, 2);
        Assert.Equal(splashH, size.Y, 2);
        Assert.True(size.X >= w - 0.01f && size.Y >= h - 0.01f);
    }

    [Fact]
    public void WithNoPhotosTheGameSceneIsBuiltAsSoonAsTheDealListAndTheTableAreThere()
    {
        // Nothing is answered yet, so the first three frames can only wait.
        using var f = new LoadingFixture();
        f.Host.Step(3);
        Assert.Equal(0, f.Built);
        Assert.True(f.Scene.IsWaitingForWork);

        f.AnswerDeals(GameFixture.Board(3));
        f.Host.Step(3);
        Assert.Equal(0, f.Built); // still no language table

        f.Tables.AnswerAll();
        // One frame is enough here, because AnswerAll runs the table's callbacks before it
        // returns.
        f.Host.Step();
        Assert.Equal(1, f.Built);
        Assert.Equal(3, f.Scene.winBoard.Count);
        Assert.Null(f.Scene.UserBG);
        // The stub only counts the build and makes no game, and the phase is still Loading
        // afterwards; the fade is checked with a real game further down.
        Assert.Equal(LoadingScene.LoadingPhase.Loading, f.Scene.Phase);
        Assert.False(f.Scene.IsWaitingForWork);
        // Ten more frames show that the build is not repeated while the scene stays alive.
        f.Host.Step(10);
        Assert.Equal(1, f.Built);
    }

    [Fact]
    public void APhotoThatIsNoPictureIsLoggedLeftOutAndTheSceneStillFinishes()
    {
        // listening before the scene starts: the photo is read on another thread from the first frame
        using var log = new LogCapture();
        using var f = new LoadingFixture(photos: folder => File.WriteAllText(Path.Combine(folder, MyString.USER_BG), "not a picture"));
        f.AnswerDeals(GameFixture.Board(1));
        f.Tables.AnswerAll();
        f.StepUntil(() => f.Built > 0);

        Assert.Null(f.Scene.UserBG);
        Assert.Null(f.Scene.UserCB);
        Assert.Contains(log.Messages, m => m.Level == LogLevel.Error && m.Text.StartsWith("Photo ", StringComparison.Ordinal) && m.Text.Contains(MyString.USER_BG, StringComparison.Ordinal));
    }

    [Fact]
    public void APhotoThatIsAPictureBecomesASpriteCentredOnItsMiddle()
    {
        // Width and height differ, so a swap of the two would show in the sprite's size.
        var png = new PixelImage(6, 4).EncodePng();
        using var f = new LoadingFixture(photos: folder => File.WriteAllBytes(Path.Combine(folder, MyString.USER_CB), png));
        f.AnswerDeals(GameFixture.Board(1));
        f.Tables.AnswerAll();
        f.StepUntil(() => f.Built > 0);

        Assert.Null(f.Scene.UserBG);
        Assert.Equal(new Vector2(6, 4), f.Scene.UserCB!.Size);
        Assert.Equal(new Vector2(0.5f), f.Scene.UserCB.Pivot);
    }

    [Fact]
    public void AnEmptyDealListStopsWithTheWordsOfTheTableAndAQuitButton()
    {
        using var f = new LoadingFixture();
        // An empty board is an answer that did arrive, so the error comes within a few frames and
        // not after the give-up time.
        f.AnswerDeals(WinBoard.Empty);
        f.Tables.AnswerAll();
        f.Host.Step(3);

        Assert.Equal(0, f.Built);
        Assert.Equal(LoadingScene.LoadingPhase.Error, f.Scene.Phase);
        Assert.Equal("Deals unreadable, in the table's words", f.Scene.ErrorText);
        Assert.Equal(["Deals unreadable, in the table's words", "Leave"], f.Texts());
        f.ClickQuit();
        Assert.Equal(1, f.Quits);
    }

    [Fact]
    public void NoLanguageTableStopsWithEnglishWords()
    {
        using var f = new LoadingFixture();
        // The files are looked up when a request is answered, not when it is made, so clearing
        // them here still makes the pending request fail. With no table to take words from, the
        // screen shows the scene's own constants.
        f.Tables.Files.Clear();
        f.AnswerDeals(GameFixture.Board(1));
        f.Tables.AnswerAll();
        f.Host.Step(3);

        Assert.Equal(LoadingScene.LoadingPhase.Error, f.Scene.Phase);
        Assert.Equal([LoadingScene.TableUnreadableText, LoadingScene.QuitText], f.Texts());
        f.ClickQuit();
        Assert.Equal(1, f.Quits);
    }

    [Fact]
    public void WhatNeverArrivesIsGivenUpOnAndSaidInsteadOfWaitingForever()
    {
        using var f = new LoadingFixture();
        f.Tables.AnswerAll(); // the deal list never comes
        // One second short of the limit the scene must still be loading; the two seconds that
        // follow carry it one second past.
        f.Host.StepSeconds(LoadingScene.GiveUpSeconds - 1);
        Assert.Equal(LoadingScene.LoadingPhase.Loading, f.Scene.Phase);

        f.Host.StepSeconds(2);
        Assert.Equal(LoadingScene.LoadingPhase.Error, f.Scene.Phase);
        // The table was answered, so its wording is used even though the deals are missing.
        Assert.Equal("Deals unreadable, in the table's words", f.Scene.ErrorText);
        Assert.Equal(0, f.Built);
    }

    [Fact]
    public void TheGameSceneTakesTheDealsAndTheSplashFadesOutInHalfASecond()
    {
        using var f = new LoadingFixture(buildGame: true);
        // The shortest list the reader's minimum allows, so the real game gets as many deals as it
        // needs.
        var board = GameFixture.Board(WinBoardReader.MinimumDeals);
        f.AnswerDeals(board);
        f.Tables.AnswerAll();
        f.Host.Step();

        var game = f.Game!.Game;
        Assert.Equal(WinBoardReader.MinimumDeals, game.winBoard.Count);
        Assert.Equal(board[0], game.winBoard[0]);
        Assert.True(game.Playing); // dealt in the same frame
        Assert.Equal(LoadingScene.LoadingPhase.Fading, f.Scene.Phase);
        Assert.Same(f.Scene.AttachedNode, f.Host.Root.Children[^1]); // drawn over the table while it fades

        // Checked on both sides of the end: 0.1 seconds before FadeTime the scene is alive, and
        // 0.1 seconds after it is destroyed.
        f.Host.StepSeconds(LoadingScene.FadeTime - 0.1f);
        Assert.False(f.Scene.IsDestroyed);
        f.Host.StepSeconds(0.2f);
        Assert.True(f.Scene.IsDestroyed);
        // The scene must also leave the world's services, or a later lookup would find a destroyed
        // one.
        Assert.Null(f.Host.World.GetService<LoadingScene>());
    }

    /// <summary>
    /// A loading scene on a headless host over sources the test answers: the deal list, the language tables (an
    /// English one with two keys) and a photo folder. The game scene it builds is counted, or built for real.
    /// </summary>
    private sealed class LoadingFixture : IDisposable
    {
        private readonly string folder = Directory.CreateTempSubdirectory("spider-loading-").FullName;
        private readonly MainThreadQueue queue = new();
        private readonly TweenManager tweens = new();
        private readonly DelayManager delays = new();
        private readonly PhaseHook drain, tick, delay;

        public LoadingFixture(Action<string>? photos = null, bool buildGame = false)
        {
            // The photo files must be in the folder before the scene exists, since reading starts
            // with its first frame.
            photos?.Invoke(folder);
            Tables.Files["English.json"] = LanguageTable.Write([
                new(LocalizationKeys.DealListUnreadable, "Deals unreadable, in the table's words"),
                new(LocalizationKeys.Quit, "Leave"),
            ]);
            var localizer = new Localizer(new LanguageInfo([MySystemLanguage.English], 0), Tables, _ => { });
            // The table's request has to be pending by the time this constructor returns, because
            // tests call AnswerAll straight away and it answers only what was asked before.
            localizer.SetLanguae(MySystemLanguage.English);
            Host = new HeadlessHost(720, 1280);
            // The host is given the queue, tweens and delays as hooks: posted work runs at the
            // start of a frame, and the two timers advance with the frame's own time. Without them
            // a step would move neither the hand-overs nor the fade.
            drain = Host.World.AddPhaseHook(FramePhase.BeginFrame, _ => queue.Drain());
            tick = Host.World.AddPhaseHook(FramePhase.Tweens, tweens.Update);
            delay = Host.World.AddPhaseHook(FramePhase.Delays, delays.Update);
            // The sources are set in the initialiser, so they are in place before AddComponent
            // attaches the scene.
            Scene = new Node("Loading", Host.Root).AddComponent(new LoadingScene
            {
                dealListRead = Deals.Task,
                localizer = localizer,
                queue = queue,
                tweens = tweens,
                path = folder,
                quit = () => Quits++,
                loadScene = parent =>
                {
                    // Counted before the early return, so Built means the same with the stub and
                    // with the real game.
                    Built++;
                    if (!buildGame) return;
                    Game = GameScene.Build(parent, new GameSceneOptions
                    {
                        Data = new DataManager(new PreferenceStore()),
                        // the fixture ticks the loading scene's timers, shared with the game
                        TickTimers = false,
                        Tweens = tweens,
                        Delays = delays,
                        Random = new Random(1),
                    });
                },
            });
        }

        public HeadlessHost Host { get; }
        public LoadingScene Scene { get; }
        /// <summary>
        /// Continuations run asynchronously, so SetResult returns before the scene's hand-over is
        /// posted; AnswerDeals therefore waits for the queue. A fixture can answer only once, as a
        /// second SetResult throws.
        /// </summary>
        public TaskCompletionSource<WinBoard> Deals { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public TableSource Tables { get; } = new();
        public GameScene? Game { get; private set; }
        public int Built { get; private set; }
        public int Quits { get; private set; }

        /// <summary>Answers the deal list and waits until its hand-over is posted, so that the next frame takes it.</summary>
        public void AnswerDeals(WinBoard board)
        {
            Deals.SetResult(board);
            Assert.True(queue.WhenPosted().Wait(TimeSpan.FromSeconds(10)), "the deal list was not handed over");
        }

        /// <summary>Steps until <paramref name="done"/>, waiting for the work on other threads; fails after a while.</summary>
        public void StepUntil(Func<bool> done)
        {
            // a frame per hand-over; on a busy machine the threads doing the work may be slow to get a core
            for (var i = 0; i < 120 && !done(); i++)
            {
                // The result of the wait is ignored on purpose: after a second without posted work
                // the frame is stepped anyway. With 120 turns the loop gives up after about two
                // minutes of waiting.
                queue.WhenPosted().Wait(TimeSpan.FromSeconds(1));
                Host.Step();
            }
            Assert.True(done(), "the loading scene did not finish");
        }

        /// <summary>The texts of the error screen, top to bottom.</summary>
        public string[] Texts() => Error.GetComponentsInChildren<Text>(false).Select(t => t.Value).ToArray();

        public void ClickQuit()
        {
            var button = Error.FindDeep(LoadingScene.QuitButtonName)!;
            // Clicks are given in screen points, so the button's centre goes from its own space to
            // the canvas and then to the screen. The frame after the click lets the input be
            // handled.
            var centre = Host.World.CanvasToScreenPoint(button.LocalToWorld(button.LocalRect.Center));
            Host.Input.Click(centre.X, centre.Y);
            Host.Step();
        }

        /// <summary>
        /// Looked up on each use, because the error node exists only once the scene has stopped;
        /// asking earlier throws.
        /// </summary>
        private Node Error => Scene.AttachedNode.Find(LoadingScene.ErrorName) ?? throw new InvalidOperationException("no error screen");

        public void Dispose()
        {
            // Hooks and tweens are stopped first, so nothing is driven any more when the photo
            // folder is deleted.
            drain.Dispose();
            tick.Dispose();
            delay.Dispose();
            tweens.KillAll();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Language tables answered when the test says so; a file it lacks fails.</summary>
    private sealed class TableSource : ILanguageTableSource
    {
        private readonly List<Action> pending = [];
        public Dictionary<string, byte[]> Files { get; } = [];

        /// <summary>
        /// Only the file name counts, so any folder in the requested path is dropped: a path ending
        /// in English.json finds the key "English.json".
        /// </summary>
        public void Request(string path, Action<byte[]> loaded, Action<string> failed) => pending.Add(() =>
        {
            if (Files.TryGetValue(Path.GetFileName(path), out var bytes)) loaded(bytes);
            else failed("not found");
        });

        public void AnswerAll()
        {
            // The list is copied and emptied first. A request made from inside an answer then
            // waits for the next AnswerAll and does not change the list being walked.
            var now = pending.ToList();
            pending.Clear();
            foreach (var answer in now) answer();
        }
    }
}
