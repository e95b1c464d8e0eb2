using System.Collections;

namespace Game;

/// <summary>The lottery multi play's result animation and its results.</summary>
public static class Gatya
{
    /// <summary>A lottery result: rarity, have-list index (or item number) and its result line.</summary>
    public sealed class Item
    {
        public int Rarity;
        public short ItemID;
        /// <summary>The prize's item number (a weapon's kind when ItemID is its have-list index).</summary>
        public short Prize = -1;
        public string text = "";
        public Item() { }
        public Item(int rarity, short id) { Rarity = rarity; ItemID = id; }
    }

    /// <summary>
    /// The opening effect at the centre, then after <c>gatya_start_wait</c> seconds one result effect every 0.1
    /// seconds on the line through the centre; one second after the last the animation ends and removes every
    /// effect it made. Runs as an engine task (<see cref="Run"/>) on the engine's clock; a skip ends it at once.
    /// </summary>
    public sealed class Object
    {
        public const float ResultStep = 0.1f, EndWait = 1.0f;
        public readonly Item[] Items = { new(), new(), new(), new(), new(), new(), new(), new(), new(), new(), new() };
        public int Count, X, Y, StartEffect;
        /// <summary>Seconds since the start; the results shown so far; the effects alive (by template number).</summary>
        public float Time;
        public int Shown;
        public readonly short[] Live = new short[12];
        public int LiveCount;
        public bool Running, Ended;

        public void Setup(int x, int y, int startEffect)
        {
            X = x; Y = y; StartEffect = startEffect;
            Count = 0; Time = 0; Shown = 0; LiveCount = 0; Running = Ended = false;
        }

        public void Add(int rarity, short id, string text)
        {
            if (Count >= Items.Length) return;
            var it = Items[Count++];
            it.Rarity = rarity; it.ItemID = id; it.text = text;
        }

        public void Start() { Running = true; Ended = false; Time = 0; Shown = 0; LiveCount = 0; Spawn(StartEffect); }

        /// <summary>Where result i stands: the centre plus its offset for 11 results, else for 10.</summary>
        public (int x, int y) ResultPos(int i) => Count == 11
            ? (X + gameSystem.gatya_offset_X_11[i], Y + gameSystem.gatya_offset_Y_11[i])
            : (X + gameSystem.gatya_offset_X_10[i], Y + gameSystem.gatya_offset_Y_10[i]);

        /// <summary>Seconds at which result i appears.</summary>
        public static float ResultTime(int i) => gameSystem.gatya_start_wait + ResultStep * i;

        /// <summary>Moves the animation on by dt seconds; answers false once it has ended.</summary>
        public bool Step(float dt)
        {
            if (!Running) return false;
            Time += dt;
            while (Shown < Count && Time >= ResultTime(Shown) - 1e-4f)
            {
                Spawn(gameSystem.gatya_efe_num + Items[Shown].Rarity);
                Shown++;
            }
            if (Shown >= Count && Time >= ResultTime(Count - 1) + EndWait - 1e-4f) Finish();
            return Running;
        }

        /// <summary>The engine task: one step a frame by the frame's time.</summary>
        public IEnumerator Run(Platform.IClock clock)
        {
            while (Step(clock.DeltaTime)) yield return null;
        }

        /// <summary>Removes the effects named in <c>gatya_efe_names</c> and ends at once (the skip and the end).</summary>
        public void Finish()
        {
            DestroyNamed(gameSystem.gatya_efe_names);
            Running = false;
            Ended = true;
            Shown = Count;
        }

        /// <summary>Removes every live effect whose instance name ("ef" number "(Clone)") is in names.</summary>
        public void DestroyNamed(string[] names)
        {
            int k = 0;
            for (int i = 0; i < LiveCount; i++)
                if (System.Array.IndexOf(names, EffectName(Live[i])) < 0) Live[k++] = Live[i];
            LiveCount = k;
        }

        private static readonly string[] names_by_number = MakeNames();
        private static string[] MakeNames()
        {
            var t = new string[500];
            for (int i = 0; i < t.Length; i++) t[i] = "ef" + i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture) + "(Clone)";
            return t;
        }

        /// <summary>The instance name of a spawned effect template.</summary>
        public static string EffectName(int number) => (uint)number < names_by_number.Length ? names_by_number[number] : "";

        private void Spawn(int number)
        {
            if (LiveCount < Live.Length) Live[LiveCount++] = (short)number;
        }
    }
}
