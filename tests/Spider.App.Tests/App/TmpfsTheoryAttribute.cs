namespace Spider.App.Tests.App;

using System.Diagnostics;

/// <summary>
/// A theory that mounts small file systems of its own (a full disk, a read-only folder): it runs where mounting a tmpfs
/// is allowed (root, as CI is) and is skipped elsewhere.
/// </summary>
public sealed class TmpfsTheoryAttribute : TheoryAttribute
{
    private static readonly Lazy<string?> Refusal = new(Probe);

    public TmpfsTheoryAttribute()
    {
        if (Refusal.Value is { } why) Skip = "needs to mount a tmpfs (run as root): " + why;
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "not Linux";
        var dir = Directory.CreateTempSubdirectory("spider-tmpfs-probe-").FullName;
        try
        {
            if (Tmpfs.Mount(dir, "size=64k") is { } error) return error;
            Tmpfs.Unmount(dir);
            return null;
        }
        finally
        {
            Directory.Delete(dir);
        }
    }
}

/// <summary>mount and umount of a tmpfs, by the system's tools.</summary>
internal static class Tmpfs
{
    /// <summary>Mounts a tmpfs with <paramref name="options"/> on <paramref name="dir"/>; the error, or null when it is mounted.</summary>
    public static string? Mount(string dir, string options) => Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", dir);

    public static void Unmount(string dir) => Run("umount", dir);

    /// <summary>Makes a mounted tmpfs read-only.</summary>
    public static string? MakeReadOnly(string dir) => Run("mount", "-o", "remount,ro", dir);

    private static string? Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : $"{tool} exited with {process.ExitCode}: {errors.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"{tool}: {e.Message}";
        }
    }
}
