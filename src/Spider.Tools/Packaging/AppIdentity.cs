namespace Spider.Tools.Packaging;

/// <summary>The names the desktop knows the game by.</summary>
public static class AppIdentity
{
    /// <summary>The package id, used as the desktop id, icon name and AppStream id.</summary>
    public const string Id = "com.corvane.game.spider.solitaire";

    /// <summary>The launcher's name in bin/ and the program's folder in lib/.</summary>
    public const string Command = "spider-solitaire";

    public const string DesktopFile = Id + ".desktop";
    public const string MetaInfoFile = Id + ".metainfo.xml";
}
