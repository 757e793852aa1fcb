namespace Spider.Game.Services.Region;

using Spider.Engine.Logging;
using Spider.Engine.Scene;
using Spider.Engine.Web;

/// <summary>
/// Whether the player is in one of the large advertising markets: the country the geolocation service sees, or the
/// locale's country when there is no service, no answer in time, or an answer that does not read. Asked again each
/// time the game comes back to the foreground; the answer arrives in a later frame and never holds one up.
/// </summary>
public sealed class UserInfo : Behaviour
{
    public static readonly string[] DevelopedRegions = ["us", "ca", "gb", "fr", "de", "uk"];

    /// <summary>Seconds the service has to answer.</summary>
    public const float TimeLimit = 5f;

    public bool isDevelopedRegions = true;

    /// <summary>The geolocation service's address (path "/json"); empty: none, the locale decides.</summary>
    public string ip_Http = "";

    /// <summary>Where the locale comes from.</summary>
    public MyAndroidJava? java;

    /// <summary>Where the answer is handed to the main thread (default: the host's queue).</summary>
    public MainThreadQueue? queue;

    private UrlRequest? request;
    private float waited;
    private string fallback = "";

    /// <summary>The lookup of the scene whose frame is running; none between frames.</summary>
    public static UserInfo? instacne => World.Current?.GetService<UserInfo>();

    /// <summary>True when there is no lookup at all.</summary>
    public static bool IsDevelopedRegions => instacne?.isDevelopedRegions ?? true;

    public static void StaticUpdateInfo(string cou) => instacne?.UpdateInfo(cou);

    /// <summary>A lookup is waiting for the service.</summary>
    public bool IsAsking => request is not null;

    /// <summary>The rule: one of the listed countries, in any case.</summary>
    public static bool IsDeveloped(string? country) => DevelopedRegions.Contains((country ?? "").ToLowerInvariant());

    public void UpdateInfo(string cou) => isDevelopedRegions = IsDeveloped(cou);

    protected override void Awake() => World?.SetService(this);

    protected override void Start() => Lookup();

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) Lookup();
    }

    protected override void Update()
    {
        if (request is null) return;
        waited += World?.Time.UnscaledDeltaTime ?? 0f;
        // the answer comes back as "aborted" and the locale decides
        if (waited >= TimeLimit) request.Abort();
    }

    protected override void OnDestroy()
    {
        request?.Abort();
        request = null;
        World?.RemoveService(this);
    }

    /// <summary>Starts a lookup; the answer lands in a later frame.</summary>
    public void Lookup()
    {
        var language = java?.GetLanguage() ?? "";
        var country = java?.GetCountry() ?? "";
        if (string.Equals(language, "zh", StringComparison.OrdinalIgnoreCase) && string.Equals(country, "CN", StringComparison.OrdinalIgnoreCase))
        {
            isDevelopedRegions = true;
            return;
        }

        fallback = country;
        if (ip_Http.Length == 0)
        {
            UpdateInfo(fallback);
            return;
        }

        // a newer lookup wins; the older one's answer is dropped
        request?.Abort();
        var started = UrlRequest.Get(ip_Http, queue);
        request = started;
        waited = 0;
        started.OnCompleted(done => OnAnswer(started, done));
    }

    private void OnAnswer(UrlRequest started, UrlRequest done)
    {
        if (!ReferenceEquals(request, started) || IsDestroyed) return;
        request = null;
        if (done.Error is not null)
        {
            Log.Warning("Region lookup at " + done.Url + " failed: " + done.Error + "; " + FallbackSays());
            UpdateInfo(fallback);
            return;
        }
        if (CountryCode.Parse(done.Text) is not { } answer)
        {
            Log.Warning("Region lookup at " + done.Url + " answered no JSON object; " + FallbackSays());
            UpdateInfo(fallback);
            return;
        }
        UpdateInfo(answer.countryCode);
    }

    private string FallbackSays() => fallback.Length > 0 ? "the locale's country " + fallback + " decides" : "the locale names no country";
}
