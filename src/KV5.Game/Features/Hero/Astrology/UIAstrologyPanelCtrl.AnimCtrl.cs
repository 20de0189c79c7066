namespace VK5UI;

public sealed partial class UIAstrologyPanelCtrl
{
    /// <summary>
    /// Steps the light round the ring: from slot to slot, slower as a run nears its end, until it stops on its target.
    /// The focus stays where it stopped, so the next run starts from there.
    /// </summary>
    public sealed class AstrologyAnimCtrl
    {
        private const float StartInterval = 0.1f;
        private const int FirstRunTurns = 2;

        private bool _isPlay;
        public int IndexFocus;
        public float Interval = StartInterval;
        public float NextTime = StartInterval;
        public int IndexTarget = -1;
        public int TotalTimes;
        public int NowTimes;

        /// <summary>Starts a run to a slot: two turns and the slot, or, going on from a stop, one step and a turn.</summary>
        public void Play(int targetIndex, bool isContinue)
        {
            Interval = StartInterval;
            IndexTarget = targetIndex;
            int steps;
            if (isContinue)
            {
                MoveNext();
                steps = targetIndex + AstrologyPrizes.Slots - IndexFocus;
            }
            else
                steps = targetIndex + FirstRunTurns * AstrologyPrizes.Slots;
            TotalTimes = NowTimes = steps;
            _isPlay = true;
        }

        public void MoveNext()
        {
            NowTimes--;
            IndexFocus = (IndexFocus + 1) % AstrologyPrizes.Slots;
            var t = TotalTimes == 0 ? 0 : (float)NowTimes / TotalTimes;
            Interval = NextTime = (t + (t - 0.45f) * (t - 0.45f) / 3 * 10) * StartInterval;
        }

        public static float GetCurveY(float x) => (x - 0.45f) * (x - 0.45f) / 3 * 10 + x;

        public bool GetIsArriveTarget() => NowTimes < 1 && IndexFocus == IndexTarget;

        public bool GetState() => _isPlay;

        public void Stop() => _isPlay = false;
    }
}
