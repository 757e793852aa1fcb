namespace Spider.Tools.Tests.Tools;

using Spider.Tools.Sounds;

/// <summary>A test that runs Debian's lame encoder; skipped where it is not installed.</summary>
public sealed class LameFactAttribute : FactAttribute
{
    public LameFactAttribute()
    {
        if (Lame.Find() is null) Skip = "needs the lame MP3 encoder on the PATH (apt-get install lame)";
    }
}
