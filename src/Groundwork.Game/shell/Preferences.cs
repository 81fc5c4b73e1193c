using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The player's progress between runs: the current level, the highest unlocked level and a few stored options.
/// Mirrors nine integer keys of the settings store: all nine are read when the object is made and all nine are
/// written, then flushed, whenever any property is set. Not tied to any scene.
/// </summary>
public sealed class Preferences
{
    // Class-wide for the game's code, yet held per flow of execution: a host that starts the game binds its own
    // settings store (Bind), so hosts running side by side in tests each see their own progress. The desktop binds
    // once on its main thread; every frame runs there.
    static readonly AsyncLocal<Preferences?> _instance = new();

    int _level = 1;
    int _levelUnlock = 1;
    int _score;
    int _rateUs = 1;
    int _SwordSelected = 1;
    int _Sword1Unlock;
    int _Sword2Unlock;
    int _control = 1;
    int _AudioListiner = 1;

    static readonly AsyncLocal<SettingsStore?> boundStore = new();

    /// <summary>The campaign's levels, numbered from 1.</summary>
    public const int LevelCount = 10;
    readonly SettingsStore store;

    Preferences(SettingsStore store) => this.store = store;

    /// <summary>Makes <see cref="Instance"/> read and write this store from now on (called when a host starts the game).</summary>
    public static void Bind(SettingsStore store)
    {
        boundStore.Value = store;
        _instance.Value = null;
    }

    public static void Bind(Host host) => Bind(host.settings);

    public static Preferences Instance
    {
        get
        {
            if (_instance.Value == null)
            {
                var store = boundStore.Value
                    ?? throw new InvalidOperationException("Preferences used before a game host bound its settings store (Preferences.Bind)");
                var made = new Preferences(store);
                made.Load();
                _instance.Value = made;
            }
            return _instance.Value;
        }
    }

    public int Level { get => _level; set { _level = value; Save(); } }

    public int LevelUnlock { get => _levelUnlock; set { _levelUnlock = value; Save(); } }

    public int Score { get => _score; set { _score = value; Save(); } }

    public int RateUs { get => _rateUs; set { _rateUs = value; Save(); } }

    public int Control { get => _control; set { _control = value; Save(); } }

    public int SwordSelected { get => _SwordSelected; set { _SwordSelected = value; Save(); } }

    public int Sword1Unlock { get => _Sword1Unlock; set { _Sword1Unlock = value; Save(); } }

    public int Sword2Unlock { get => _Sword2Unlock; set { _Sword2Unlock = value; Save(); } }

    public int AudioListiner { get => _AudioListiner; set { _AudioListiner = value; Save(); } }

    /// <summary>Deletes every key of the store (the energy meter's too), flushes, and reloads the defaults.</summary>
    public void Reset()
    {
        store.DeleteAll();
        store.Save();
        Load();
    }

    void Load()
    {
        // The two level numbers index the level objects: a hand-edited or damaged file is brought back into 1 to 10.
        _level = Math.Clamp(store.GetInt("level", 1), 1, LevelCount);
        _levelUnlock = Math.Clamp(store.GetInt("levelUnlock", LevelCount), 1, LevelCount); // a fresh install counts every level as unlocked
        _score = store.GetInt("score", 0);
        _rateUs = store.GetInt("rateUs", 1);
        _control = store.GetInt("control", 1);
        _SwordSelected = store.GetInt("swordSelected", 1);
        _Sword1Unlock = store.GetInt("sword1Unlock", 0);
        _Sword2Unlock = store.GetInt("sword2Unlock", 0);
        _AudioListiner = store.GetInt("AudioListiner", 1);
    }

    void Save()
    {
        store.SetInt("level", _level);
        store.SetInt("levelUnlock", _levelUnlock);
        store.SetInt("score", _score);
        store.SetInt("rateUs", _rateUs);
        store.SetInt("control", _control);
        store.SetInt("swordSelected", _SwordSelected);
        store.SetInt("sword1Unlock", _Sword1Unlock);
        store.SetInt("sword2Unlock", _Sword2Unlock);
        store.SetInt("AudioListiner", _AudioListiner);
        store.Save();
    }
}
