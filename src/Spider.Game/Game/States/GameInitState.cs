namespace Spider.Game.Game.States;

using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Localization;
using Spider.Game.Resources;

/// <summary>Prepares the table once per scene, then resumes the saved game or deals a new one.</summary>
public sealed class GameInitState(GameController controller) : StateBase(GameState.Init)
{
    public const string WinBoardFile = "win.board";

    /// <summary>Largest deal list read: eight times the shipped one (20,000 deals, 7.6 MB).</summary>
    public const int MaxWinBoardBytes = 64 * 1024 * 1024;

    /// <summary>Shown when the list of winnable deals is missing or too short.</summary>
    public const string ShortListMessage = "The list of winnable deals is missing or damaged: dealing random games.";

    protected override void _OnEnter()
    {
        StartGame();
        // From the second launch on, a reward or an update may be waiting (the prompt checks the count).
        controller.Panels.PromptAtLaunch();
        controller.services.Analytics.Lanch(false);
    }

    private void StartGame()
    {
        var game = controller.game;
        var data = controller.data;
        var prepared = TakeOverLoading(game);
        if (!game.HasWinBoard) controller.Panels.ShowMessage(ShortListMessage, 5f);

        controller.services.Daily.Init();
        if (controller.resources is { } resources)
        {
            if (!prepared) resources.LoadUserPhotos();
            resources.Init();
            if (resources.UsingPlainCards) controller.Panels.ShowMessage(controller.services.Texts.GetString(LocalizationKeys.PlainCards), 5f);
        }
        game.Init();
        controller.background?.SetBackground(data.SettingBG);
        controller.ChangeLayout();

        if (data.Store.TakeSetAside() is { } storeAside) controller.Notice(LocalizationKeys.SettingsSetAside, storeAside);
        if (controller.startDeal is { } asked)
        {
            controller.startDeal = null;
            var problem = controller.CheckDeal(asked, out var code);
            if (problem == DealCodeProblem.None)
            {
                data.RealGameCount += 1;
                data.Mode = code.IsRandom ? GameMode.Random : GameMode.Win;
                game.NewDeal(code);
                ChangeState(GameState.InitSendCardState);
                return;
            }
            Log.Warning("Deal '" + asked + "' is " + (problem == DealCodeProblem.NotACode ? "not a deal code" : "not in the list") + "; starting as usual");
            controller.Panels.ShowMessage(DealCode.Refusal(controller.services.Texts, problem, code, controller.DealListLength), 5f);
        }
        if (data.HaveData)
        {
            if (data.Mode == GameMode.Daily && !controller.services.Daily.KeepsSavedDaily(data.DailyGameID))
                data.Mode = GameMode.Win;
            if (game.TryDataGame())
            {
                // the moves past the readable part would be lost with the next save
                if (!game.ResumedWhole) data.KeepSavedGameAside(controller.services.Clock.Now);
                ChangeState(GameState.DataSendCardState);
                return;
            }
            // a saved game that does not hold together is kept aside, not counted, and a fresh winnable deal dealt
            if (data.KeepSavedGameAside(controller.services.Clock.Now) is { } gameAside) controller.Notice(LocalizationKeys.SavedGameSetAside, gameAside);
            data.Mode = GameMode.Win;
            NewWinOrRandom(game);
            ChangeState(GameState.InitSendCardState);
            return;
        }
        if (controller.LaunchCount == 1)
        {
            data.RealGameCount += 1;
            NewWinOrRandom(game);
        }
        else if (data.Mode == GameMode.Random)
        {
            game.NewRandom();
        }
        else
        {
            NewWinOrRandom(game);
        }

        ChangeState(GameState.InitSendCardState);
    }

    /// <summary>
    /// The loading scene's results, when it prepared this scene: the deal list, the player's photos and the first
    /// pictures; then it may fade out. A scene started on its own reads "win.board" itself (unless it was given its
    /// deals) and its photos later. True when the loading scene handed them over.
    /// </summary>
    private bool TakeOverLoading(Game game)
    {
        if (controller.World?.GetService<LoadingScene>() is { } loading)
        {
            game.winBoard = loading.winBoard;
            if (controller.resources is { } resources)
            {
                if (loading.UserBG is { } background) resources.AddUserBackground(background);
                if (loading.UserCB is { } back) resources.AddUserCardBack(back);
                if (loading.pictures is { } pictures) resources.UseFirstPictures(pictures);
            }
            loading.DestroySelf();
            return true;
        }
        if (game.winBoard.Count == 0) game.winBoard = ReadWinBoard();
        return false;
    }

    private static void NewWinOrRandom(Game game)
    {
        if (game.HasWinBoard) game.NewWinGame();
        else game.NewRandom();
    }

    /// <summary>Reads "win.board" from the packaged content; a bad line keeps its place, logged, as a deal to pass over.</summary>
    public static WinBoard ReadWinBoard() => ReadWinBoard(Path.Combine(AppPaths.StreamingAssets, WinBoardFile));

    /// <summary>
    /// Reads a deal list file, when it is an ordinary file within the size limit; what cannot be read is logged with
    /// the file's path and gives no deals.
    /// </summary>
    public static WinBoard ReadWinBoard(string path)
    {
        if (BoundedFile.Check(path, MaxWinBoardBytes, out var problem) != BoundedRead.Read)
        {
            Log.Error("Cannot read " + path + ": " + (problem.Length > 0 ? problem : "it is missing"));
            return WinBoard.Empty;
        }
        WinBoardReadResult result;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            result = WinBoardReader.Read(file, Log.Warning, WinBoardFile);
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            Log.Error("Cannot read " + path + ": " + e.Message);
            return WinBoard.Empty;
        }
        if (!result.IsEnough)
            Log.Error(path + ": " + result.Count + " valid deals, " + WinBoardReader.MinimumDeals + " needed");
        return result.Deals;
    }
}
