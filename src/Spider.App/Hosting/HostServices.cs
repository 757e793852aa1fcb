namespace Spider.App.Hosting;

using Spider.Engine.Scene;
using Spider.Engine.Timing;
using Spider.Game.Audio;
using Spider.Game.Services;

/// <summary>What the running host gives the scene it shows: its world and seed, leaving and quitting, its sound device, and the app's one clock.</summary>
public sealed record HostServices(World World, int Seed, IPlatform Platform, ISoundEffects Sounds, IClock Clock);
