namespace Spider.Game.Localization;

using Spider.Engine.Web;

/// <summary>Fetches the bytes of a table file; answers later (or at once) on the main thread.</summary>
public interface ILanguageTableSource
{
    void Request(string path, Action<byte[]> loaded, Action<string> failed);
}

/// <summary>Reads tables through the engine's web request as file: URLs.</summary>
public sealed class WebLanguageTableSource : ILanguageTableSource
{
    public void Request(string path, Action<byte[]> loaded, Action<string> failed)
    {
        var url = new Uri(Path.GetFullPath(path)).AbsoluteUri;
        UrlRequest.Get(url).OnCompleted(r =>
        {
            if (r.Error != null) failed(r.Error);
            else loaded(r.Bytes);
        });
    }
}
