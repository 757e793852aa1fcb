namespace Spider.Game.Adaptive;

using System.Numerics;

public sealed partial class AdaptiveController
{
    /// <summary>Reference size of one layout and how much its height rather than its width sets the scale.</summary>
    public sealed class LayoutInfo
    {
        public float Match;
        public float Weight;
        public float Hight;

        public LayoutInfo() { }

        public LayoutInfo(float match, float weight, float hight)
        {
            Match = match;
            Weight = weight;
            Hight = hight;
        }

        public float WeightScale(Vector2 screen) => Weight > 0 ? screen.X / Weight : 1;

        public float HightScale(Vector2 screen) => Hight > 0 ? screen.Y / Hight : 1;

        public float Scale(Vector2 screen) => GetScale(screen, Match);

        /// <summary>Plain linear blend of the two ratios; the match is clamped to 0..1.</summary>
        public float GetScale(Vector2 screen, float match)
        {
            var w = WeightScale(screen);
            var h = HightScale(screen);
            return w + (h - w) * Math.Clamp(match, 0, 1);
        }
    }

    /// <summary>A registered layout listener.</summary>
    public sealed class Callback
    {
        public readonly Action<int, float> callback;
        public readonly int priority;

        public Callback(Action<int, float> callback, int priority)
        {
            this.callback = callback;
            this.priority = priority;
        }
    }
}
