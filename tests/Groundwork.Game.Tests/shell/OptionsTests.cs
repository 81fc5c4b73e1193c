using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>
/// The Options screen played through its buttons by name, with the settings file read back from disk: every change
/// is stored beside the progress, put to work at once, and still in force when the game starts again.
/// </summary>
public sealed class OptionsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives every case its own
    /// folder, and Dispose removes it afterwards.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "groundwork-options-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>Starts the game as the player would: a new host on the same settings folder, energy full.</summary>
    GameHost Start()
    {
        var game = new GameHost(SettingsStore.Open(dir, new EngineLog()));
        // Energy is seeded only on the first start in a folder; a later start finds the bars key
        // and keeps the stored progress.
        if (!game.settings.HasKey(EnergyStore.BarsKey))
        {
            game.bars = 5;
            game.lastFill = EnergyStore.FormatTime(GameHost.Start);
        }
        return game;
    }

    /// <summary>Starts the game and opens the Options screen from the main menu.</summary>
    GameHost StartInOptions()
    {
        var game = Start();
        game.Load(GameScenes.MainMenu);
        game.host.Step();
        game.Click("btn_Options");
        return game;
    }

    /// <summary>
    /// Reads the folder afresh on each call, so a change still held only in the game's memory would
    /// not show up here.
    /// </summary>
    SettingsStore OnDisk() => SettingsStore.Open(dir, new EngineLog());

    static void Press(GameHost game, string key)
    {
        game.host.input.PressKey(key);
        game.host.Step();
    }

    /// <summary>Holds a key for a while as a player's finger would, then lets go.</summary>
    static void Hold(GameHost game, string key, float seconds)
    {
        // The object serves only as the identity of this input source, so releasing it lets go of
        // the key it held. The last step lets the game see the release before anything else is
        // checked.
        var finger = new object();
        game.host.input.SetSourceKey(finger, key, true);
        game.host.RunFor(seconds);
        game.host.input.ReleaseSource(finger);
        game.host.Step();
    }

    /// <summary>
    /// A slot is an axis name followed by its direction, such as execBody- for the negative key of
    /// execBody.
    /// </summary>
    static string KeyCaption(GameHost game, string slot) => game.Object("key_" + slot).GetComponentInChildren<Text>()!.text;

    [Fact]
    public void TheMenusOptionsScreenStoresEachChangeBesideTheProgressAndAppliesIt()
    {
        var game = Start();
        game.Load(GameScenes.MainMenu);
        game.host.Step();
        // The level is stored before the keys are counted, so the count below grows only by the
        // options' own keys.
        Preferences.Instance.Level = 3;
        int keysBefore = OnDisk().Keys.Count();

        game.Click("btn_Options");
        Assert.True(game.Object("optionsScreen").activeInHierarchy);

        game.Click("sldVolume"); // the middle of the track
        // The file holds whole percent while the sound system takes a fraction: the middle of the
        // track is stored as 50 and applied as 0.5.
        Assert.Equal(50, OnDisk().GetInt(GameOptions.VolumeKey));
        Assert.Equal(0.5f, AudioSystem.Of(game.host).masterVolume, 2);
        Assert.Equal("50 %", game.Object("volumeValue").GetComponent<Text>()!.text);
        Assert.Equal(0.5f, game.Object("volumeFill").GetComponent<Image>()!.fillAmount, 2);

        game.Click("btnQualityLow");
        Assert.Equal((int)GraphicsQuality.Low, OnDisk().GetInt(GameOptions.QualityKey));
        Assert.Equal(GraphicsQuality.Low, game.host.application.graphicsQuality);
        Assert.Equal(new[] { true, false, false }, Chosen(game.The<OptionsMenu>().quality!));

        game.Click("tglFullscreen");
        Assert.Equal(1, OnDisk().GetInt(GameOptions.FullscreenKey));
        Assert.True(game.host.application.fullScreen);
        Assert.True(game.IsShown("fullscreenOn"));
        Assert.False(game.IsShown("fullscreenOff"));

        game.Click("btnPatternSAE");
        Assert.Equal((int)ControlPattern.SAE, OnDisk().GetInt(GameOptions.PatternKey));

        // The progress is all still there, next to the options' own keys.
        var disk = OnDisk();
        Assert.Equal(3, disk.GetInt("level"));
        Assert.Equal(5, disk.GetInt(EnergyStore.BarsKey));
        // One new key each for volume, quality, fullscreen and pattern; none of them was stored
        // before its first change.
        Assert.Equal(keysBefore + 4, disk.Keys.Count());

        game.Click("btnOptionsBack");
        Assert.False(game.Object("optionsScreen").activeInHierarchy);
        Assert.True(game.IsShown("btn_Play"));
    }

    [Fact]
    public void ARebindIsStoredShownOnTheHelpScreenRefusedOnAClashAndUndoneByReset()
    {
        var game = StartInOptions();

        game.Click("key_execBody-");
        Assert.Equal("…", KeyCaption(game, "execBody-"));
        Press(game, "G");
        Assert.Equal("execBody-=G", OnDisk().GetString(GameOptions.KeysKey));
        Assert.Equal("G", KeyCaption(game, "execBody-"));
        Assert.Equal(new[] { "G" }, game.host.input.bindings.Axis(AxisNames.ExcvatorHor)!.negativeKeys); // both stick sets

        // Clashes: a key of the same machine, and a game or camera key, live beside every machine. A crane's key is not one.
        foreach (var (slot, key, owner) in new[] { ("execArm+", "G", "Excavator: swing (-)"), ("execArm-", "F1", "Show the controls"), ("execBody+", "Minus", "Camera: zoom (mouse wheel) (-)") })
        {
            game.Click("key_" + slot);
            Press(game, key);
            Assert.Contains("already used by " + owner, game.Object("rebindMessage").GetComponent<Text>()!.text);
            Assert.Equal("execBody-=G", OnDisk().GetString(GameOptions.KeysKey));
        }
        game.Click("btnKeysNext");
        game.Click("key_SCranRotateHor-");
        Press(game, "G");
        Assert.Equal("execBody-=G;SCranRotateHor-=G", OnDisk().GetString(GameOptions.KeysKey));

        // Esc gives up listening and keeps the key.
        game.Click("key_SCranRotateHor+");
        Press(game, "Escape");
        Assert.Equal("L", KeyCaption(game, "SCranRotateHor+"));
        Assert.Equal("", game.Object("rebindMessage").GetComponent<Text>()!.text);
        game.Click("btnKeysPrev");
        Assert.True(game.IsShown("key_execBody-"));

        game.Click("btnOptionsBack");
        game.Click("btn_help");
        Assert.Contains("Swing: G / L", game.The<ControlsList>().lines);
        game.Click("btn_help_Back");

        game.Click("btn_Options");
        game.Click("btnResetKeys");
        Assert.Equal("", OnDisk().GetString(GameOptions.KeysKey));
        Assert.Equal(new[] { "J" }, game.host.input.bindings.Axis(AxisNames.execBody)!.negativeKeys);
        Assert.Equal("J", KeyCaption(game, "execBody-"));
    }

    /// <summary>
    /// A button counts as chosen when its image shows its own active sprite, giving one flag per
    /// button in group order: Low is the first of the three qualities.
    /// </summary>
    static bool[] Chosen(SwitcherButtonsSprites group) =>
        group.buttons.Select(b => b.GetComponent<Image>()!.sprite == b.ActiveSprite).ToArray();

    [Fact]
    public void OpenedAfterARestartTheScreenShowsTheStoredChoices()
    {
        var first = Start();
        // The choices are made without loading a scene, so the screen opened by the second host
        // can have them only from the file.
        GameOptions.Of(first.host).SetQuality(GraphicsQuality.Low);
        GameOptions.Of(first.host).SetPattern(ControlPattern.SAE);
        GameOptions.Of(first.host).SetVolume(40);

        var game = Start();
        game.Load(GameScenes.MainMenu);
        game.host.Step();
        game.Click("btn_Options");
        game.host.Step();
        var menu = game.The<OptionsMenu>();
        Assert.Equal(new[] { true, false, false }, Chosen(menu.quality!));
        Assert.Equal(new[] { false, true }, Chosen(menu.pattern!));
        Assert.Equal(0.4f, menu.volumeSlider!.value, 3);
        Assert.Equal(0.4f, game.Object("volumeFill").GetComponent<Image>()!.fillAmount, 3);
    }

    /// <summary>How far a joint turns, in degrees, while the key is held.</summary>
    static float Turn(GameHost game, Transform? joint, string key)
    {
        var before = joint!.localRotation;
        Hold(game, key, 0.5f);
        // Two unit quaternions have a dot product of cos(half the angle), so a 90 degree turn
        // gives about 0.707 and comes back as 90. The absolute value is needed because q and -q
        // are the same rotation, and the cap at 1 keeps a rounding error from making Acos return
        // NaN.
        float dot = MathF.Min(1f, MathF.Abs(System.Numerics.Quaternion.Dot(before, joint.localRotation)));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    [Fact]
    public void AKeyPressedToRebindAControlDoesNothingElseInTheLevel()
    {
        var game = Start();
        game.PlayLevel(1);
        // The briefing is closed first so that the keys and the pause button reach the level.
        game.Click("btnCloseBriefing");
        var card = game.The<ControlsCard>();
        game.Click("btn_pause");
        game.Click("btn_Options");
        game.Click("key_execBody+");
        Press(game, "F1"); // the card's key: refused for the swing, and the card stays shut
        Assert.False(card.isOpen);
        Assert.Contains("F1 is already used by", game.Object("rebindMessage").GetComponent<Text>()!.text);
        game.Click("key_execBody+");
        Press(game, "Alpha7"); // the slow-motion key: refused, and time is not slowed
        Assert.Contains("is already used by", game.Object("rebindMessage").GetComponent<Text>()!.text);
        game.Click("btnOptionsBack");
        game.Click("btn_resume");
        // Read after resuming, since a slow-motion press that had slipped through would leave the
        // scale below 1.
        Assert.Equal(1f, game.host.clock.timeScale);
        Press(game, "F1"); // with no rebind waiting, the key is the card's again
        Assert.True(card.isOpen);

        // A rebind left waiting when its screen goes away (the level unloading under it) lets the input go.
        game.Click("btn_pause");
        game.Click("btn_Options");
        game.Click("key_execBody+");
        Assert.True(game.host.input.capturingKey);
        // Hiding the screen object stands in for the unload; key capture has to end with it, or
        // later presses would still be swallowed as rebinds.
        game.Object("optionsScreen").SetActive(false);
        Assert.False(game.host.input.capturingKey);
    }

    [Fact]
    public void KeysReboundFromThePausePanelWorkTheExcavatorAndStillDoAfterARestart()
    {
        var first = Start();
        first.PlayLevel(1);
        first.Click("btnCloseBriefing");
        Press(first, "F1");
        var card = first.The<ControlsCard>();
        Assert.True(card.isOpen);
        first.Click("btn_pause");
        first.Click("btn_Options");
        first.Click("key_execBody+");
        Press(first, "G");
        first.Click("btnPatternSAE");
        // Esc, the pause key, first gives up a rebind, then leaves the screen: the level stays paused each time.
        first.Click("key_execArm+");
        Press(first, "Escape");
        Assert.True(first.Object("optionsScreen").activeSelf);
        Assert.True(first.IsShown("btn_resume"));
        Press(first, "Escape");
        Assert.False(first.Object("optionsScreen").activeSelf);
        Assert.True(first.IsShown("btn_resume"));
        first.Click("btn_Options");
        first.Click("btnOptionsBack");
        first.Click("btn_resume");
        Assert.Contains("J / G", card.keys!.text);
        var ex = first.The<ExcavatorControl>();
        Assert.True(Turn(first, ex.body, "G") > 1f, "the rebound key swings the house at once");

        var game = Start();
        game.PlayLevel(1);
        game.Click("btnCloseBriefing");
        ex = game.The<ExcavatorControl>();
        Assert.Equal(0f, Turn(game, ex.body, "L"));
        Assert.True(Turn(game, ex.body, "G") > 1f);
        // SAE: I / K, the left stick's up and down, work the boom and no longer the arm.
        Assert.Equal(0f, Turn(game, ex.arm, "I"));
        Assert.True(Turn(game, ex.lBow, "I") > 1f);

        // The on-screen left stick works the boom too, and says so: pulled back, it lowers the boom from the stop the
        // I key raised it to.
        Assert.Equal("SWING  ·  BOOM", game.Object("SwingArmStickPod").transform.Find("title")!.GetComponent<Text>()!.text);
        Assert.Equal("ARM  ·  BUCKET", game.Object("BoomBucketStickPod").transform.Find("title")!.GetComponent<Text>()!.text);
        Assert.True(UiWorld.Of(game.host).TryLocate("SwingArmStick", out var centre));
        var (arm, boom) = (ex.arm!.localRotation, ex.lBow!.localRotation);
        game.host.input.PointerDown(0, centre);
        game.host.Step();
        game.host.input.PointerMove(0, centre + new System.Numerics.Vector2(0, 80));
        game.host.RunFor(0.5f);
        game.host.input.PointerUp(0, centre + new System.Numerics.Vector2(0, 80));
        game.host.Step();
        Assert.Equal(arm, ex.arm.localRotation);
        Assert.NotEqual(boom, ex.lBow.localRotation);
    }

    /// <summary>
    /// Each row names a pattern, the stick pushed, the axis that must respond and the one that must
    /// stay at zero. Going from ISO to SAE swaps arm and boom between the two vertical stick axes.
    /// </summary>
    [Theory]
    [InlineData(ControlPattern.ISO, GamepadAxis.LeftY, AxisNames.execArm, AxisNames.execLBow)]
    [InlineData(ControlPattern.ISO, GamepadAxis.RightY, AxisNames.execLBow, AxisNames.execArm)]
    [InlineData(ControlPattern.SAE, GamepadAxis.LeftY, AxisNames.execLBow, AxisNames.execArm)]
    [InlineData(ControlPattern.SAE, GamepadAxis.RightY, AxisNames.execArm, AxisNames.execLBow)]
    public void TheStickPatternDecidesWhichGamepadStickWorksTheArmAndWhichTheBoom(ControlPattern pattern, GamepadAxis stick, string moves, string stays)
    {
        var host = new HeadlessHost();
        // The empty list means no rebound keys, so only the pattern decides the bindings.
        host.input.bindings = KeyRebinding.Build(pattern, []);
        var pad = new RawInput { gamepadConnected = true };
        pad.gamepadButtons.Add("PadLeftShoulder"); // the machine layer
        pad.gamepadAxes[(int)stick] = 1f;
        host.input.Feed(pad);
        host.Step();
        Assert.NotEqual(0f, host.input.GetAxis(moves));
        Assert.Equal(0f, host.input.GetAxis(stays));
    }

    /// <summary>
    /// Covers numbers outside the accepted range, words where a number or switch belongs, and two
    /// broken key entries: one without the equals sign and one naming two keys. A readable entry
    /// looks like execBody-=G.
    /// </summary>
    public static TheoryData<string, string> Unreadable() => new()
    {
        { GameOptions.VolumeKey, "250" },
        { GameOptions.VolumeKey, "loud" },
        { GameOptions.QualityKey, "7" },
        { GameOptions.PatternKey, "-1" },
        { GameOptions.FullscreenKey, "yes" },
        { GameOptions.KeysKey, "execBody-G" },
        { GameOptions.KeysKey, "execBody-=G H" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AStoredValueOutOfRangeOrUnreadableFallsBackToItsDefaultWithALogLine(string key, string stored)
    {
        // The bad value is saved through a separate store before the game starts, so the game
        // meets it as it would in an existing settings file.
        var store = SettingsStore.Open(dir, new EngineLog());
        store.SetString(key, stored);
        store.Save();

        var game = Start();
        var options = GameOptions.Of(game.host);
        // One bad value must leave the whole set at its defaults: full volume, high quality,
        // windowed, ISO and no rebound keys.
        Assert.Equal((100, GraphicsQuality.High, false, ControlPattern.ISO, 0),
            (options.volume, options.quality, options.fullscreen, options.pattern, options.reboundKeys.Count));
        Assert.Equal(1f, AudioSystem.Of(game.host).masterVolume);
        Assert.Equal(new[] { "J" }, game.host.input.bindings.Axis(AxisNames.execBody)!.negativeKeys);
        // The log has to name the key in quotes, so the fallback can be traced to the setting that
        // caused it.
        Assert.True(game.host.log.Contains($"'{key}'"), string.Join("\n", game.host.log.Lines));
    }

    /// <summary>Each control's keys, and the keys the gamepad's buttons stand for.</summary>
    static string Controls(InputBindings b) =>
        string.Join(" ", KeySlot.All(b).Select(s => s.id + "=" + string.Join(",", s.keys)))
        + " | " + string.Join(" ", b.gamepadButtonKeys.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value));

    static void AssertNoRefusals(GameHost game) =>
        Assert.DoesNotContain(game.host.log.Lines, l => l.StartsWith("Options:", StringComparison.Ordinal));

    [Fact]
    public void RebindsAcceptedOnScreenInAnyOrderAreAllInForceAfterARestartAndUnderEitherPattern()
    {
        var first = StartInOptions();
        foreach (var (slot, key) in new[] { ("execBody-", "Z"), ("execArm-", "J"), ("execBody-", "Q") }) // J is free once the swing is on Z
        {
            first.Click("key_" + slot);
            Press(first, key);
            Assert.Equal($"{first.The<OptionsMenu>().rows.Single(r => r.slot == slot).row.transform.Find("action")!.GetComponent<Text>()!.text}: {key}",
                first.Object("rebindMessage").GetComponent<Text>()!.text);
        }

        var game = Start();
        AssertNoRefusals(game);
        Assert.Equal(Controls(first.host.input.bindings), Controls(game.host.input.bindings));
        Assert.Equal(new[] { "J" }, game.host.input.bindings.Axis(AxisNames.execArm)!.negativeKeys);
        Assert.Equal(new[] { "Q" }, game.host.input.bindings.Axis(AxisNames.execBody)!.negativeKeys);

        // SAE trades the arm's keys with the boom's, the player's among them: the arm-in key J now lowers the boom.
        GameOptions.Of(game.host).SetPattern(ControlPattern.SAE);
        AssertNoRefusals(game);
        Assert.Equal(new[] { "J" }, game.host.input.bindings.Axis(AxisNames.execLBow)!.negativeKeys);
        Assert.Equal(new[] { "Q" }, game.host.input.bindings.Axis(AxisNames.execBody)!.negativeKeys);
        GameOptions.Of(game.host).SetPattern(ControlPattern.ISO);
        Assert.Equal(Controls(first.host.input.bindings), Controls(game.host.input.bindings));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AnyWalkThroughRebindsAndPatternsComesBackWholeAtTheNextStart(int seed)
    {
        // Few keys for many controls, so that most rebinds clash with something and the rest move keys about.
        string[] keys = ["J", "K", "L", "I", "Z", "Q", "G", "UpArrow", "Escape", "F1", "E", "Space"];
        var random = new Random(seed);
        var game = Start();
        var options = GameOptions.Of(game.host);
        var ids = KeySlot.All(game.host.input.bindings).Select(s => s.id).ToArray();
        for (int step = 0; step < 300; step++)
        {
            string id = ids[random.Next(ids.Length)], key = keys[random.Next(keys.Length)];
            if (random.Next(10) == 0) options.SetPattern(random.Next(2) == 0 ? ControlPattern.ISO : ControlPattern.SAE);
            else if (options.Rebind(id, key) == null) // accepted: the control has the key, under either pattern
                Assert.Equal(new[] { key }, KeySlot.All(game.host.input.bindings).Single(s => s.id == id).keys);
            AssertNoRefusals(game);
            if (step % 30 != 29) continue;
            var again = Start();
            AssertNoRefusals(again);
            Assert.Equal(Controls(game.host.input.bindings), Controls(again.host.input.bindings));
        }
    }

    [Fact]
    public void AStoredSetThatClashesInItselfLosesItsLaterRebindsUntilItDoesNot()
    {
        var store = SettingsStore.Open(dir, new EngineLog());
        // Not a set the screen makes: the arm's Q clashes with the swing's, and once the arm is back on K, so does the bucket's.
        store.SetString(GameOptions.KeysKey, "execBody-=Q;execArm-=Q;execHand-=K");
        store.Save();

        var game = Start();
        var b = game.host.input.bindings;
        Assert.Equal(("Q", "K", "LeftArrow"), (b.Axis(AxisNames.execBody)!.negativeKeys.Single(), b.Axis(AxisNames.execArm)!.negativeKeys.Single(),
            b.Axis(AxisNames.execHand)!.negativeKeys.Single()));
        Assert.Equal(new[] { ("execBody-", "Q") }, GameOptions.Of(game.host).reboundKeys);
        Assert.Equal(2, game.host.log.CountOf("is already used by"));
    }

    [Theory]
    [InlineData("Foo")]
    [InlineData("F13")] // past the keyboard's last function key
    [InlineData("Ä")]
    public void AStoredKeyThatNoKeyboardHasIsLoggedAndItsControlKeepsItsDefault(string stored)
    {
        var store = SettingsStore.Open(dir, new EngineLog());
        store.SetString(GameOptions.KeysKey, $"execBody-=G;Pause={stored}");
        store.Save();

        var game = Start();
        Assert.Equal(new[] { "Escape" }, game.host.input.bindings.KeyAction("Pause")!.positiveKeys);
        Assert.Equal(new[] { "G" }, game.host.input.bindings.Axis(AxisNames.execBody)!.negativeKeys); // the rest of the set stands
        Assert.True(game.host.log.Contains($"the key '{stored}' of 'Pause' is not a key of the keyboard"), string.Join("\n", game.host.log.Lines));
    }

    [Fact]
    public void EveryKeyOfTheKeyboardFitsItsKeyCapAndALongerNameIsShortened()
    {
        var game = Start();
        game.Load(GameScenes.MainMenu);
        game.host.Step();
        var pause = KeySlot.All(game.host.input.bindings).Single(s => s.id == "Pause");
        string Shown(string key)
        {
            pause.keys = [key]; // straight onto the controls, past the screen's checks
            game.Click("btn_Options");
            var cap = game.Object("key_Pause").GetComponentInChildren<Text>(includeInactive: true)!; // on a later page of the list
            game.Click("btnOptionsBack");
            Assert.True(TextFit.GuessWidth(cap.text, cap.fontSize, cap.bold) <= cap.rectTransform.sizeDelta.X, $"'{cap.text}' runs off its key cap");
            return cap.text;
        }
        foreach (var key in KeyboardKeys.names) Assert.Equal(InputBinding.KeyLabel(key), Shown(key));
        Assert.EndsWith("…", Shown("ABCDEFGHIJKLMNOPQRSTUVWX"));
    }

    [Fact]
    public void TheVolumeReachesASourceAlreadyPlaying()
    {
        var game = Start();
        var card = RecordingSoundCard.On(game.host);
        game.Load(GameScenes.MainMenu);
        var engine = game.scene.CreateObject("engineHum").AddComponent<AudioSource>();
        engine.clip = AudioClips.ButtonClick;
        engine.loop = true;
        engine.volume = 0.8f;
        engine.Play();
        game.host.Step();
        Assert.Equal(0.8f, card.Heard(AudioClips.ButtonClick).Single().volume, 3);

        GameOptions.Of(game.host).SetVolume(25);
        game.host.Step();
        Assert.Equal(0.2f, card.Heard(AudioClips.ButtonClick).Single().volume, 3);
    }
}
