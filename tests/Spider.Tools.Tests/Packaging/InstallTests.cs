/*
 * Runs the package's install.sh and uninstall.sh as real processes and compares the prefix before
 * and after. The tests share one package, built and unpacked once by the class fixture, and each
 * works in prefixes of its own below the fixture's folder. Most follow one pattern: arrange a
 * prefix, take a Snapshot, run a script, then check the exit code, the message and a second
 * Snapshot. They cover a full install and removal, removal of user data, refused prefixes and the
 * rollback of a failed reinstall.
 */
namespace Spider.Tools.Tests.Packaging;

using System.Runtime.Versioning;
using System.Text.Json;
using Spider.Tools.Packaging;
using static InstalledPackage;

/// <summary>A test of the unpacked package's scripts; skipped where the desktop's validators or tar are not installed.</summary>
public sealed class PackagingFactAttribute : FactAttribute
{
    /// <summary>
    /// Setting Skip makes xunit report the test as skipped with this reason. The system is checked
    /// first, so the search for tools on the PATH happens on Linux alone, and the reason names the
    /// first tool not found.
    /// </summary>
    public PackagingFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the package installs into a Linux desktop";
        else if (Missing() is { } tool) Skip = $"needs {tool} (apt-get install tar desktop-file-utils appstream util-linux)";
    }
}

/// <summary>The package as a player uses it: unpack, install.sh, start the launcher, uninstall.sh.</summary>
[SupportedOSPlatform("linux")]
public sealed class InstallTests(InstalledPackage package) : IClassFixture<InstalledPackage>
{
    private const string Program = "bin/" + AppIdentity.Command;
    private static readonly string Lib = "lib/" + AppIdentity.Command;

    /// <summary>
    /// The folder is shared by the tests of this class, so each needs a name not used elsewhere.
    /// Nothing is created here, and a name may contain a subfolder.
    /// </summary>
    private string Prefix(string name) => Path.Combine(package.Folder, name);

    private (int Code, string Output, string Errors) Install(string prefix, IDictionary<string, string>? environment = null) =>
        Run("sh", [Path.Combine(package.Scripts, "install.sh"), "--prefix", prefix], environment);

    private Dictionary<string, string> Home(string name)
    {
        // Both variables point below the fixture's folder, which keeps the started game and
        // scripts away from the home of whoever runs the tests. The folders themselves are not
        // created.
        var home = Path.Combine(package.Folder, name);
        return new() { ["HOME"] = home, ["XDG_DATA_HOME"] = Path.Combine(home, "data") };
    }

    [PackagingFact]
    public void InstalledGameStartsAndValidatesAndUninstallLeavesThePrefixAsItWas()
    {
        // a prefix that other programs use already, with a space in its path
        var prefix = Prefix("pre fix");
        Directory.CreateDirectory(Path.Combine(prefix, "bin"));
        File.WriteAllText(Path.Combine(prefix, "bin", "other"), "#!/bin/sh\n");
        Directory.CreateDirectory(Path.Combine(prefix, "share", "applications"));
        File.WriteAllText(Path.Combine(prefix, "share", "applications", "other.desktop"), "[Desktop Entry]\nType=Application\nName=Other\nExec=other\n");
        // Taken after the other program's files are in place, so equality later proves that they
        // kept their content and mode and that no extra file or folder stayed behind.
        var before = Snapshot(prefix);
        var home = Home("home");

        var (code, output, errors) = Install(prefix, home);
        Assert.True(code == 0, output + errors);

        var entry = Path.Combine(prefix, "share", "applications", AppIdentity.DesktopFile);
        var metainfo = Path.Combine(prefix, "share", "metainfo", AppIdentity.MetaInfoFile);
        // The path has to be quoted in the entry, because the space in "pre fix" would otherwise
        // split it into a command and an argument.
        Assert.Contains($"\nExec=\"{prefix}/{Program}\"\n", File.ReadAllText(entry));
        foreach (var size in new[] { "16x16", "32x32", "48x48", "256x256", "512x512", "512x512@2" })
            Assert.True(File.Exists(Path.Combine(prefix, "share", "icons", "hicolor", size, "apps", AppIdentity.Id + ".png")), size);
        var validated = Run("desktop-file-validate", [entry]);
        // The validator can print warnings and still exit with 0, so its output has to be empty as
        // well.
        Assert.True(validated.Code == 0 && validated.Output.Trim().Length == 0, validated.Output + validated.Errors);
        validated = Run("appstreamcli", ["validate", "--no-net", "--no-color", metainfo]);
        Assert.True(validated.Code == 0, validated.Output + validated.Errors);

        // the launcher runs the installed program, which keeps its data where uninstall.sh looks for it
        var script = Path.Combine(package.Folder, "deal.txt");
        // The name after dump becomes the file name, dealt.json, in the folder given by --out.
        File.WriteAllText(script, "frames 200\ndump dealt\nquit\n");
        var dumps = Path.Combine(package.Folder, "dumps");
        var game = Run(Path.Combine(prefix, Program), ["--headless", "--script", script, "--out", dumps, "--seed", "3"], home);
        Assert.True(game.Code == 0, game.Errors);
        using (var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(dumps, "dealt.json"))))
        {
            Assert.Equal("Player", dump.RootElement.GetProperty("state").GetString());
            Assert.Equal(10, dump.RootElement.GetProperty("piles").GetArrayLength());
        }
        var data = Path.Combine(home["XDG_DATA_HOME"], "spider-solitaire");
        // This must hold before the uninstall, or the later check that the file was kept would
        // prove nothing.
        Assert.True(File.Exists(Path.Combine(data, "prefs.json")));

        (code, output, errors) = Install(prefix, home);
        Assert.True(code == 0, output + errors);
        // The second install goes over the first and must say so. The uninstall after it then has
        // to clean up after both.
        Assert.Contains("replacing Spider Solitaire 1.0.0", output);

        // the installed copy of uninstall.sh knows its prefix
        (code, output, errors) = Run("sh", [Path.Combine(prefix, Lib, "uninstall.sh")], home);
        Assert.True(code == 0, output + errors);
        Assert.Equal(before, Snapshot(prefix));
        Assert.Contains("kept your saved game", output);
        Assert.True(File.Exists(Path.Combine(data, "prefs.json")));

        (code, _, errors) = Run("sh", [Path.Combine(package.Scripts, "uninstall.sh"), "--prefix", prefix], home);
        // The installed copy of the script is gone by now, so the package's own copy runs. With
        // nothing to remove it must fail and leave the other program's files alone.
        Assert.Equal(1, code);
        Assert.Contains("nothing was removed", errors);
        Assert.Equal(before, Snapshot(prefix));
    }

    [PackagingFact]
    public void UninstallRemovesThePrefixItMadeAndTheDataOnlyWhenAsked()
    {
        // Neither folder exists yet, so the install has to make both. Uninstall may take away the
        // inner one, its prefix, but not the outer one.
        var prefix = Prefix("fresh/prefix");
        var home = Home("home-data");
        var data = Path.Combine(home["XDG_DATA_HOME"], "spider-solitaire");
        Directory.CreateDirectory(data);
        // The game is not started in this test, so its data is put there by hand for --remove-data
        // to find.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{}");

        Assert.Equal(0, Install(prefix, home).Code);
        var (code, output, errors) = Run("sh", [Path.Combine(package.Scripts, "uninstall.sh"), "--prefix", prefix, "--remove-data"], home);

        Assert.True(code == 0, output + errors);
        Assert.False(Directory.Exists(prefix));
        Assert.True(Directory.Exists(Prefix("fresh")), "a folder above the prefix is not the install's");
        Assert.False(Directory.Exists(data));
    }

    [PackagingFact]
    public void PrefixesItMayNotTouchAreRefusedAndLeftAsTheyWere()
    {
        // Arrange builds the obstacle in the prefix it is given, and Message is a part of the
        // error text that tells one refusal from another.
        var cases = new (string Name, Action<string> Arrange, string Message)[]
        {
            ("read-only", p => Directory.CreateDirectory(p), "cannot write to"),
            ("foreign-launcher", p => WriteFile(Path.Combine(p, Program), "#!/bin/sh\n"), "is not from this game"),
            ("foreign-lib", p => WriteFile(Path.Combine(p, Lib, "notes.txt"), "mine"), "is not an install of this game"),
        };
        foreach (var (name, arrange, message) in cases)
        {
            var prefix = Prefix(name);
            arrange(prefix);
            var before = Snapshot(prefix);
            // The read-only case asks for a subfolder that does not exist, so the script would
            // have to create it inside the closed folder. For the other cases the empty second
            // part leaves the prefix itself.
            var args = new List<string> { "sh", Path.Combine(package.Scripts, "install.sh"), "--prefix", Path.Combine(prefix, name == "read-only" ? "sub" : "") };
            var (code, _, errors) = name != "read-only" ? Run(args[0], args[1..])
                // root may write anywhere: the read-only case runs as nobody, for whom the root-owned folder is closed
                : IsRoot ? Run("setpriv", ["--reuid=65534", "--regid=65534", "--clear-groups", .. args], new Dictionary<string, string> { ["HOME"] = prefix })
                : RunReadOnly(prefix, args);

            Assert.True(code == 1, $"{name}: {errors}");
            Assert.Contains(message, errors);
            // The whole arranged folder is compared, so a refusal that comes after a first write
            // would fail here.
            Assert.Equal(before, Snapshot(prefix));
        }
    }

    [PackagingFact]
    public void AFailureHalfwayThroughAReinstallPutsTheOldInstallBack()
    {
        var prefix = Prefix("halfway");
        Assert.Equal(0, Install(prefix).Code);
        var before = Snapshot(prefix);

        // an mv that fails once, on the metainfo: after the program folder has been swapped in
        var shims = Path.Combine(package.Folder, "shims");
        var mv = Path.Combine(shims, "mv");
        // The loop leaves the last argument, the destination of the move, in $last. The marker
        // file limits the failure to one move, so that a later one to the same name, as a rollback
        // may need, reaches the real mv. It also shows the test that the shim ran.
        WriteFile(mv, $$"""
            #!/bin/sh
            for last; do :; done
            case $last in
              *{{AppIdentity.MetaInfoFile}}) if [ ! -e "{{shims}}/failed" ]; then : >"{{shims}}/failed"; echo "mv: No space left on device" >&2; exit 1; fi ;;
            esac
            exec /bin/mv "$@"
            """);
        // The mode is rwxr-xr-x; without an execute bit the shell could not run the shim.
        File.SetUnixFileMode(mv, (UnixFileMode)0b111_101_101);
        // The shim folder comes first, so a plain mv finds it before the system's, while other
        // tools are still found further on.
        var path = shims + ":" + Environment.GetEnvironmentVariable("PATH");

        var (code, output, errors) = Install(prefix, new Dictionary<string, string> { ["PATH"] = path });

        Assert.True(File.Exists(Path.Combine(shims, "failed")), "the shim was not used");
        Assert.True(code == 1, output + errors);
        Assert.Contains("the prefix is as it was", errors);
        Assert.Equal(before, Snapshot(prefix));
        // Equal files are not the whole proof: the restored install must also still be able to
        // remove itself.
        Assert.Equal(0, Run("sh", [Path.Combine(prefix, Lib, "uninstall.sh")]).Code);
        Assert.False(Directory.Exists(prefix));
    }

    /// <summary>
    /// For an ordinary user, who owns the folder and is stopped by its mode. Root is not held back
    /// by mode bits and takes the setpriv way instead.
    /// </summary>
    private static (int Code, string Output, string Errors) RunReadOnly(string prefix, List<string> args)
    {
        File.SetUnixFileMode(prefix, (UnixFileMode)0b101_101_101);
        try
        {
            return Run(args[0], args[1..]);
        }
        finally
        {
            // Write permission comes back even if the run throws, since the fixture later deletes
            // the whole tree, and the caller's second Snapshot records the state after this.
            File.SetUnixFileMode(prefix, (UnixFileMode)0b111_101_101);
        }
    }

    private static void WriteFile(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
