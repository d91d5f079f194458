using Keel.Runs;
using Pebble;

namespace Runtime.Game;

public sealed partial class PlayerStorage
{
    /// <summary>The saved form. The names and the order of its fields are the file format.</summary>
    public sealed class Data
    {
        public int Version;
        public int StageNo;
        public int Coin;
        public int RoundNo;
        public string RouteId = "";
        public string RouteStart = "";
        public int RoutePosition;
        public int Shield;
        public int LastEnergy;
        public long LastUpdatedAt;
        public List<Stage> Stages = [];

        public static Data Default => Defaults.Current.Data ??= new Data
        {
            Version = s_currentVersion,
            StageNo = 1,
            RoundNo = 1,
            LastEnergy = DiceDefault,
            LastUpdatedAt = PbTime.Now.ToUnixTimeSeconds(),
        };

        /// <summary>The default record of one run, stamped with the run's time.</summary>
        private sealed class Defaults : EngineModule<Defaults>
        {
            public Data? Data { get; set; }
        }

        /// <summary>The buildings of the stage numbered <see cref="Key"/>.</summary>
        public sealed class Stage
        {
            public int Key;
            public List<Building> Buildings = [];
        }

        /// <summary>A building's index and its level.</summary>
        public sealed class Building
        {
            public int Key;
            public int Value;
        }
    }
}
