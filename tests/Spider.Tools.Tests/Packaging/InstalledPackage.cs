namespace Spider.Tools.Tests.Packaging;

using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Security.Cryptography;
using Spider.Tools.Commands;

/// <summary>
/// One package for the install tests: the app published by the package command (in a build folder of its own,
/// apart from the checkout's bin/ and obj/ that the other tests run from), packed and unpacked as a player does.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class InstalledPackage : IDisposable
{
    public static readonly string[] Tools = ["tar", "desktop-file-validate", "appstreamcli", "setpriv"];

    public InstalledPackage()
    {
        Folder = Directory.CreateTempSubdirectory("spider-install-").FullName;
        // the unwritable-prefix test runs the scripts as another user, who must be able to read them
        File.SetUnixFileMode(Folder, (UnixFileMode)0b111_101_101);
        var rid = RuntimeInformation.OSArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64";
        var output = Path.Combine(Folder, "out");
        var code = new PackageCommand().Run(["--rid", rid, "--artifacts", Path.Combine(Folder, "build"), "--out", output]);
        if (code != 0) throw new InvalidOperationException($"package exited with {code}");
        Tarball = Directory.GetFiles(output, "*.tar.gz").Single();
        var unpacked = Path.Combine(Folder, "unpacked");
        Directory.CreateDirectory(unpacked);
        var (tarCode, _, tarErrors) = Run("tar", ["-xzf", Tarball, "-C", unpacked]);
        if (tarCode != 0) throw new InvalidOperationException("tar: " + tarErrors);
        Scripts = Directory.GetDirectories(unpacked).Single();
        Directory.Delete(Path.Combine(Folder, "build"), recursive: true);
    }

    public string Folder { get; }
    public string Tarball { get; }

    /// <summary>The unpacked package: install.sh, uninstall.sh, VERSION, payload/.</summary>
    public string Scripts { get; }

    public static string? Missing() => Tools.FirstOrDefault(t => Which(t) is null);

    public static string? Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);

    public static (int Code, string Output, string Errors) Run(string file, IEnumerable<string> args, IDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) start.Environment[k] = v;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(120_000)) process.Kill(entireProcessTree: true);
        return (process.ExitCode, output, errors.Result);
    }

    /// <summary>Every path below <paramref name="root"/> with its kind, mode and content, to compare a prefix before and after.</summary>
    public static List<string> Snapshot(string root)
    {
        if (!Directory.Exists(root)) return ["(absent)"];
        return new DirectoryInfo(root).EnumerateFileSystemInfos("*", SearchOption.AllDirectories)
            .Select(e => Path.GetRelativePath(root, e.FullName) + (e is FileInfo f
                ? $" {f.UnixFileMode} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f.FullName)))[..16]}"
                : " dir"))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    public static bool IsRoot => Environment.UserName == "root";

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
