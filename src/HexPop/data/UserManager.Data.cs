namespace HexPop.Data;

public static partial class UserManager
{
    /// <summary>The saved player profile. Field order is the key order of the stored text.</summary>
    public sealed class Data
    {
        private int nCoin;

        public int LanguageType;
        public bool NoADS;
        public bool bReview;
        public int nReview;
        public bool[] bFirstPackage = [];
        public long LastLoginTime;
        public long LastLuckySpin;
        public long LastDailyQuest;
        public int[] QuestStage = [];
        public int WeeklyDay;

        /// <summary>Coin balance; never below 0, and its guard copies follow every change.</summary>
        public int Coin
        {
            get => nCoin;
            set
            {
                nCoin = Math.Max(0, value);
                CoinDummy1 = CoinGuard1(nCoin);
                CoinDummy2 = CoinGuard2(nCoin);
            }
        }

        public int CoinDummy1;
        public int CoinDummy2;
        public int Stage;
        public int[] Score = [];
        public int[] Star = [];
        public int Item1;
        public int Item2;
        public int Item3;
        public int[] PopCountArchivement = [];

        /// <summary>
        /// When the record was last written with progress, in UTC ticks (0: never, or by a build without the stamp).
        /// UTC, unlike the other time fields, because the cloud merge compares copies from devices in other time zones.
        /// </summary>
        public long LastSaveTime;

        /// <summary>
        /// Element i: the player was told that character i is unlocked. Kept with the profile so that the announcement
        /// comes once per player, also on another device the profile is restored to.
        /// </summary>
        public bool[] bUnlockAnnounced = [];

        /// <summary>
        /// Keys of the stored text this build does not know (a later build's fields), each with its value's JSON text,
        /// in stored order. Written back after the known keys, so a save here keeps what the later build keeps there.
        /// </summary>
        public IReadOnlyList<KeyValuePair<string, string>> UnknownFields { get; set; } = [];

        public Data() => Coin = 0;

        /// <summary>Whether the guard copies still agree with the balance (a mismatch means the text was edited by hand).</summary>
        public bool CoinGuardsMatch() => CoinDummy1 == CoinGuard1(nCoin) && CoinDummy2 == CoinGuard2(nCoin);

        internal static int CoinGuard1(int _nCoin) => _nCoin ^ 0x3C6EF372;

        internal static int CoinGuard2(int _nCoin) => ~_nCoin;
    }
}
