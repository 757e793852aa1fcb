namespace Spider.Game.Data;

using Spider.Engine.Storage;

/// <summary>An int entry of the preference store with its default.</summary>
public readonly record struct IntPref(string Key, int Default)
{
    public int Read(PreferenceStore store) => store.GetInt(Key, Default);
    public void Write(PreferenceStore store, int value) => store.SetInt(Key, value);
}

/// <summary>A count kept as an int: read and written within 0..<see cref="Max"/>, so a damaged entry reads as a sound
/// count and adding one never wraps.</summary>
public readonly record struct CountPref(string Key, int Default)
{
    /// <summary>Beyond any real count (a game a minute for 1900 years), and far enough below int.MaxValue that a count
    /// read at it can still be added to.</summary>
    public const int Max = 1_000_000_000;

    public int Read(PreferenceStore store) => Clamp(store.GetInt(Key, Default));
    public void Write(PreferenceStore store, int value) => store.SetInt(Key, Clamp(value));

    public static int Clamp(int value) => Math.Clamp(value, 0, Max);
}

/// <summary>A flag kept as an int: true exactly when the stored value is 1.</summary>
public readonly record struct FlagPref(string Key, bool Default)
{
    public bool Read(PreferenceStore store) => store.GetInt(Key, Default ? 1 : 0) == 1;
    public void Write(PreferenceStore store, bool value) => store.SetInt(Key, value ? 1 : 0);
}

/// <summary>A text entry of the preference store with its default.</summary>
public readonly record struct TextPref(string Key, string Default)
{
    public string Read(PreferenceStore store) => store.GetString(Key, Default);
    public void Write(PreferenceStore store, string value) => store.SetString(Key, value);
}

/// <summary>A float entry of the preference store with its default.</summary>
public readonly record struct FloatPref(string Key, float Default)
{
    public float Read(PreferenceStore store) => store.GetFloat(Key, Default);
    public void Write(PreferenceStore store, float value) => store.SetFloat(Key, value);
}
