namespace Spider.Tools.Packaging;

using System.Reflection;
using Spider.Tools.Art.Icon;

/// <summary>
/// Puts a published folder together with the desktop files of packaging/linux into the package's folder:
/// install.sh, uninstall.sh, VERSION, and payload/ laid out as the prefix will be (lib/, share/).
/// </summary>
public sealed class PackageLayout(string packagingFolder, string publishedFolder)
{
    public const string ProgramFile = "Spider.App";

    /// <summary>The hicolor theme has no 1024 px folder; its double-density 512 one is that size.</summary>
    public static string IconFolder(int size) => size == 1024 ? "512x512@2" : $"{size}x{size}";

    /// <summary>The app's version, which the metainfo's newest release must name.</summary>
    public string Version()
    {
        var dll = Path.Combine(publishedFolder, ProgramFile + ".dll");
        var app = AssemblyName.GetAssemblyName(dll).Version ?? throw new InvalidDataException(dll + " has no version");
        var metainfo = File.ReadAllText(Path.Combine(packagingFolder, AppIdentity.MetaInfoFile));
        var release = MetaInfo.NewestRelease(metainfo);
        if (release is null || !System.Version.TryParse(release, out var listed))
            throw new InvalidDataException($"{AppIdentity.MetaInfoFile} names no release version");
        if (listed.Major != app.Major || listed.Minor != app.Minor || Math.Max(0, listed.Build) != Math.Max(0, app.Build))
            throw new InvalidDataException($"the app is version {app.ToString(3)} but the newest release in {AppIdentity.MetaInfoFile} is {release}");
        return release;
    }

    /// <summary>Writes the package's folder into <paramref name="target"/> (which must not exist yet).</summary>
    public void Write(string target, string version, Action<string> error)
    {
        if (!File.Exists(Path.Combine(publishedFolder, ProgramFile)))
            throw new InvalidDataException($"{publishedFolder} holds no {ProgramFile}: publish for a Linux platform (-r linux-x64)");
        var assets = Path.Combine(publishedFolder, "StreamingAssets");
        var names = LocalizedNames.Read(Path.Combine(assets, "Language"), error);

        var payload = Path.Combine(target, "payload");
        var share = Path.Combine(payload, "share");
        CopyTree(publishedFolder, Path.Combine(payload, "lib", AppIdentity.Command));

        var entry = DesktopEntry.Localize(File.ReadAllText(Path.Combine(packagingFolder, AppIdentity.DesktopFile)), names);
        WriteText(Path.Combine(share, "applications", AppIdentity.DesktopFile), entry);
        var metainfo = MetaInfo.Localize(File.ReadAllText(Path.Combine(packagingFolder, AppIdentity.MetaInfoFile)), names);
        WriteText(Path.Combine(share, "metainfo", AppIdentity.MetaInfoFile), metainfo);

        foreach (var size in AppIconPainter.Sizes)
        {
            var icon = Path.Combine(assets, "Icon", AppIconPainter.FileName(size));
            if (!File.Exists(icon))
            {
                error($"the {size} px icon {icon} is missing (Spider.Tools art --only icon draws it)");
                continue;
            }
            var dir = Path.Combine(share, "icons", "hicolor", IconFolder(size), "apps");
            Directory.CreateDirectory(dir);
            File.Copy(icon, Path.Combine(dir, AppIdentity.Id + ".png"));
        }

        foreach (var script in new[] { "install.sh", "uninstall.sh" })
        {
            var copy = Path.Combine(target, script);
            File.Copy(Path.Combine(packagingFolder, script), copy);
            // a checkout on Windows has no modes to give; the tarball then carries the default ones
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(copy, Executable);
        }
        WriteText(Path.Combine(target, "VERSION"), version + "\n");
    }

    private const UnixFileMode Executable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
        | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    private static void WriteText(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        // File.Copy keeps the Unix mode, so the program stays executable
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
