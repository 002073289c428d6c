using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Progress;

/// <summary>
/// The read-only animal parameter table: one row per animal, indexed by <see cref="EN_ANIMAL_KIND"/>.
/// Most columns are size grades (SS..LL) that the animal body turns into physical values through
/// its five-entry conversion tables, so the whole roster is tuned in one place.
/// Loaded once from content/data/AnimalData.json (see <see cref="AnimalTableResource"/>).
/// </summary>
public sealed class Entity_AnimalData
{
    /// <summary>Row i describes the animal whose kind value is i.</summary>
    public List<Param> param = new();

    /// <summary>One animal's racing character and the names of its pictures and templates.</summary>
    public sealed class Param
    {
        /// <summary>The animal of this row; always equal to the row's index.</summary>
        public EN_ANIMAL_KIND ID;
        /// <summary>Grade of the start-up speed (below it the start-up acceleration applies).</summary>
        public EN_SIZE StartSpeed;
        /// <summary>Grade of the start-up acceleration (Kasoku = acceleration).</summary>
        public EN_SIZE StartKasoku;
        /// <summary>Grade of the top speed.</summary>
        public EN_SIZE MaxSpeed;
        /// <summary>Grade of the cruising acceleration, from the start-up speed up to the top speed.</summary>
        public EN_SIZE Kasoku;
        /// <summary>Grade of the behaviour in the air (acceleration and rising top-speed factors).</summary>
        public EN_SIZE SkyKasoku;
        /// <summary>Body size class: mass, base jump force and how many stars the runner carries.</summary>
        public EN_SIZE BSize;
        /// <summary>Grade of the jump strength (multiplies the base jump force of the size class).</summary>
        public EN_SIZE JumpPower;
        /// <summary>Jumps allowed before touching ground again.</summary>
        public int JumpNum;
        /// <summary>Grade of the gravity acting on the body.</summary>
        public EN_SIZE Gravity;
        /// <summary>Grade of hit recovery: the higher, the sooner a hit runner is back in step.</summary>
        public EN_SIZE Damage;
        /// <summary>Rarity of the animal; kept with the row, not used by the rules.</summary>
        public int Rare;
        /// <summary>Price in coins to own the animal for good; 0 for the starting animals.</summary>
        public int Coins;
        /// <summary>Resource name of the runner template the race creates for this animal.</summary>
        public string PrefabName = "";
        /// <summary>Sprite name of the icon; with "_S" appended, the small icon.</summary>
        public string IconName = "";
        /// <summary>Resource name of the animated body template.</summary>
        public string PolyName = "";
    }
}
