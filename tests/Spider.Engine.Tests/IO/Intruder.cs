namespace Spider.Engine.Tests.IO;

using System.Diagnostics;

/// <summary>What may stand where a file the game reads should be: a pipe, a device, a folder, a huge file, links.</summary>
internal static class Intruder
{
    public const long Huge = 2L * 1024 * 1024 * 1024;

    public static void Make(string what, string path)
    {
        switch (what)
        {
            case "fifo":
                using (var process = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!)
                {
                    process.WaitForExit();
                    Assert.Equal(0, process.ExitCode);
                }
                break;
            case "/dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "huge":
                Sparse(path, Huge);
                break;
            case "link to huge":
                Sparse(path + ".big", Huge);
                File.CreateSymbolicLink(path, path + ".big");
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, path + ".gone");
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            default:
                throw new ArgumentException(what);
        }
    }

    // A file of that length holding no disk blocks.
    private static void Sparse(string path, long length)
    {
        using var file = new FileStream(path, FileMode.CreateNew);
        file.SetLength(length);
    }
}
