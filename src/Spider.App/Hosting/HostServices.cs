namespace Spider.App.Hosting;

using Spider.Engine.Audio;
using Spider.Engine.Scene;
using Spider.Engine.Timing;
using Spider.Game.Audio;
using Spider.Game.Data;
using Spider.Game.Resources;
using Spider.Game.Services;

/// <summary>
/// What the running host gives the scene it shows: its world and seed, leaving and quitting, its sound effects and the
/// sound bank under them, the app's one clock, and what is read since the start: the deal list, and the first pictures
/// of the table (none for the test scenes; no pictures headless).
/// </summary>
public sealed record HostServices(World World, int Seed, IPlatform Platform, ISoundEffects Sounds, SoundBank SoundBank, IClock Clock,
    Task<WinBoard>? DealList, Task<FirstPictures>? FirstPictures);
