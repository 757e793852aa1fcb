/*
 * Builds the Linux release archive. Run obtains a published app, either from the caller or by
 * running dotnet through Publish, lets PackageLayout lay out the install tree in a temporary
 * folder and packs that tree with Tarball. Each stage runs only if the one before succeeded, and
 * the temporary folder is removed on every way out of the try block. Bad options, a platform other
 * than Linux or a missing repository root give exit code 2, later failures 1.
 */
namespace Spider.Tools.Commands;

using System.Diagnostics;
using Spider.Tools.Packaging;

/// <summary>
/// Publishes the app for a Linux platform and packs it with the menu entry, icons, metainfo and the
/// install and uninstall scripts of packaging/linux into spider-solitaire-VERSION-RID.tar.gz.
/// </summary>
public sealed class PackageCommand : IToolCommand
{
    public const string DefaultRid = "linux-x64";

    public string Name => "package";

    public string Summary => "publish the app and pack it with install.sh into a .tar.gz [--rid linux-x64] [--published DIR] [--artifacts DIR] [--out DIR]";

    public int Run(string[] args)
    {
        var rid = DefaultRid;
        string? published = null, artifacts = null, outDir = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--rid" when i + 1 < args.Length: rid = args[++i]; break;
                case "--published" when i + 1 < args.Length: published = args[++i]; break;
                case "--artifacts" when i + 1 < args.Length: artifacts = args[++i]; break;
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                default:
                    Console.Error.WriteLine($"package: unknown or incomplete option '{args[i]}'");
                    return 2;
            }
        }
        // Checked before any folder is created or build started. The comparison is ordinal and
        // case-sensitive, so "Linux-x64" is refused.
        if (!rid.StartsWith("linux-", StringComparison.Ordinal))
        {
            Console.Error.WriteLine($"package: the tarball installs into an XDG desktop, so it is for Linux only, not '{rid}'; other platforms run `dotnet publish src/Spider.App -c Release -r {rid}`");
            return 2;
        }
        var root = RepoPaths.Root();
        if (root is null)
        {
            Console.Error.WriteLine("package: Spider.sln not found above the current folder");
            return 2;
        }
        outDir ??= Path.Combine(root, "out", "package");

        var work = Directory.CreateTempSubdirectory("spider-package-");
        try
        {
            // With --published the given folder is packed as it is: no build runs, and --rid then
            // only names the archive while --artifacts has no effect.
            if (published is null)
            {
                published = Path.Combine(work.FullName, "publish");
                if (!Publish(root, rid, published, artifacts)) return 1;
            }
            var layout = new PackageLayout(Path.Combine(root, "packaging", "linux"), published);
            var version = layout.Version();
            // Serves as the name of the folder that is packed and, with .tar.gz added, of the
            // archive.
            var baseName = $"{AppIdentity.Command}-{version}-{rid}";
            var errors = 0;
            // The callback prints and counts problems, so that one run can show several of them; a
            // single one is enough to stop before the archive is made.
            layout.Write(Path.Combine(work.FullName, baseName), version, e =>
            {
                Console.Error.WriteLine("package: " + e);
                errors++;
            });
            if (errors > 0) return 1;

            // Placed in outDir and not in the work folder, which the finally block deletes.
            var tarball = Path.Combine(outDir, baseName + ".tar.gz");
            Tarball.Write(Path.Combine(work.FullName, baseName), tarball);
            Console.WriteLine($"package: wrote {tarball} ({new FileInfo(tarball).Length} bytes)");
            return 0;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or BadImageFormatException)
        {
            Console.Error.WriteLine("package: " + e.Message);
            return 1;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Runs dotnet publish and waits for it. False means a non-zero exit code, already reported
    /// here. The child's output is not redirected, so the build messages go straight to the
    /// caller's console.
    /// </summary>
    private static bool Publish(string root, string rid, string target, string? artifacts)
    {
        var start = new ProcessStartInfo("dotnet");
        // ArgumentList passes each entry as one argument, so paths with spaces need no quoting.
        foreach (var a in new[] { "publish", Path.Combine(root, "src", "Spider.App"), "-c", "Release", "-r", rid, "-o", target, "--nologo" })
            start.ArgumentList.Add(a);
        if (artifacts is not null)
        {
            // a build of its own, apart from the checkout's bin/ and obj/ (which a running test suite may be using)
            // and no build servers left running after it, holding on to the caller's output
            start.ArgumentList.Add("--artifacts-path");
            start.ArgumentList.Add(artifacts);
            start.ArgumentList.Add("--disable-build-servers");
        }
        // An IOException is used because Run catches that type and turns it into a message and
        // exit code 1.
        using var process = Process.Start(start) ?? throw new IOException("dotnet could not be started");
        process.WaitForExit();
        if (process.ExitCode == 0) return true;
        Console.Error.WriteLine($"package: dotnet publish failed with exit code {process.ExitCode}");
        return false;
    }
}
