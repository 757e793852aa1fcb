namespace Spider.Game.Audio;

using System.Collections;
using Spider.Engine.Audio;
using Spider.Engine.Scene;

public sealed partial class AudioManager
{
    /// <summary>One audio source and its queue of steps, run one after another, each to its end, in the manager's frames.</summary>
    public sealed class Soundplayer(IAudioSource audioSource, AudioManager manager)
    {
        public readonly IAudioSource audioSource = audioSource;
        public readonly AudioManager manager = manager;
        public readonly Queue<Step> queue = new();
        public bool isPause;

        /// <summary>A clip is on the source.</summary>
        public bool playing;

        /// <summary>The runner of the steps; none when idle.</summary>
        public Routine? current;

        public bool IsRun => current is { IsRunning: true };

        // which runner is the current one: a runner that was stopped from inside one of its own calls ends there
        private int runs;

        /// <summary>After <paramref name="delay"/> seconds (counted while not paused) plays <paramref name="clip"/>; a negative delay first stops the player.</summary>
        public void Play(AudioClip? clip, float delay) => Add(new Step(delay, clip, null));

        public void Play(int index, float delay) => Play(manager.GetClip(index), delay);

        /// <summary>After <paramref name="delay"/> seconds calls <paramref name="callBack"/>; a negative delay first stops the player.</summary>
        public void Do(Action callBack, float delay) => Add(new Step(delay, null, callBack));

        public void Pasue()
        {
            if (!IsRun || isPause) return;
            isPause = true;
            if (!audioSource.IsPlaying) return;
            playing = true;
            audioSource.Pause();
        }

        public void UnPause()
        {
            if (!isPause) return;
            isPause = false;
            if (playing) audioSource.UnPause();
        }

        public void Stop()
        {
            if (!IsRun) return;
            isPause = false;
            if (playing)
            {
                audioSource.Stop();
                audioSource.Clip = null;
                playing = false;
            }
            queue.Clear();
            runs++;
            current?.Stop();
            current = null;
        }

        private void Add(Step step)
        {
            if (step.Delay < 0)
            {
                Stop();
                step = step with { Delay = 0 };
            }
            queue.Enqueue(step);
            if (!IsRun) current = manager.StartRoutine(Run());
        }

        private IEnumerator Run()
        {
            var run = ++runs;
            while (run == runs && queue.TryDequeue(out var step))
            {
                var left = step.Delay;
                while (left > 0)
                {
                    yield return null;
                    if (!isPause) left -= manager.World?.Time.DeltaTime ?? 0;
                }
                if (step.CallBack is { } call)
                {
                    call();
                    continue;
                }
                if (step.Clip is not { } clip) continue;
                audioSource.Clip = clip.Id;
                audioSource.Play();
                playing = true;
                while (isPause || audioSource.IsPlaying) yield return null;
                playing = false;
                audioSource.Clip = null;
            }
            if (run == runs) current = null;
        }
    }

    /// <summary>A queued step: a wait, then a clip to play or a call to make.</summary>
    public sealed record Step(float Delay, AudioClip? Clip, Action? CallBack);
}
