namespace Spider.Game.Services.Ads;

using System.Text.Json;
using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Engine.Rendering;

/// <summary>One of the maker's other apps the cross-promotion banner points at: its name, package id, store page and banner picture.</summary>
public sealed record PromotedApp(string Name, string Package, string StoreUrl, string Picture)
{
    /// <summary>The folder under the ads' pictures with the list and its pictures.</summary>
    public const string Folder = "Promoted";

    /// <summary>The list's file beside its pictures.</summary>
    public const string ListFile = "promoted.json";

    public const long MaxListBytes = 64 * 1024;

    /// <summary>
    /// The apps of a list file: a JSON array of objects with the texts "name", "package", "store" and "picture" (a file
    /// name beside the list). An entry lacking one is skipped; a file that cannot be read gives none. Both are logged.
    /// </summary>
    public static List<PromotedApp> Read(string path)
    {
        var apps = new List<PromotedApp>();
        if (BoundedFile.TryRead(path, MaxListBytes, out var bytes, out var problem) != BoundedRead.Read)
        {
            Log.Warning("Promoted apps " + path + " not read" + (problem.Length > 0 ? ": " + problem : "") + "; no cross-promotion banner");
            return apps;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                Log.Warning("Promoted apps " + path + " is not a list; no cross-promotion banner");
                return apps;
            }
            var index = 0;
            foreach (var entry in doc.RootElement.EnumerateArray())
            {
                if (Entry(entry) is { } app) apps.Add(app);
                else Log.Warning("Promoted app " + index + " of " + path + " lacks a name, package, store or picture; it is skipped");
                index++;
            }
        }
        catch (JsonException e)
        {
            Log.Warning("Promoted apps " + path + " is not JSON (" + e.Message + "); no cross-promotion banner");
        }
        return apps;
    }

    private static PromotedApp? Entry(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object) return null;
        var name = Text(entry, "name");
        var package = Text(entry, "package");
        var store = Text(entry, "store");
        var picture = Text(entry, "picture");
        // the picture lies beside the list, never elsewhere
        if (name is null || package is null || store is null || picture is null || Path.GetFileName(picture) != picture || picture == "..") return null;
        return new PromotedApp(name, package, store, picture);
    }

    private static string? Text(JsonElement entry, string key) =>
        entry.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text ? text : null;

    /// <summary>The banners of <paramref name="apps"/> whose pictures read from <paramref name="folder"/>, named by package; one without is skipped and logged.</summary>
    public static List<HousePromotion> Banners(IEnumerable<PromotedApp> apps, string folder)
    {
        var banners = new List<HousePromotion>();
        foreach (var app in apps)
        {
            if (Texture.FromFile(Path.Combine(folder, app.Picture)) is not { } picture)
            {
                Log.Warning("Promoted app \"" + app.Name + "\" has no readable picture " + app.Picture + "; it is skipped");
                continue;
            }
            // an app's name is its own in every language, so it stands as the title
            banners.Add(new HousePromotion(app.Package, app.Name, picture, picture));
        }
        return banners;
    }
}
