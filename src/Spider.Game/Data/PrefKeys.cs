namespace Spider.Game.Data;

using Spider.Engine.Storage;

/// <summary>An int entry of the preference store with its default.</summary>
public readonly record struct IntPref(string Key, int Default)
{
    public int Read(PreferenceStore store) => store.GetInt(Key, Default);
    public void Write(PreferenceStore store, int value) => store.SetInt(Key, value);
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
