/*
 * Checks how owned bubbles and shields are handed out, spent, shown and broken. Build stores the
 * level key and saved counts, wires a small level around PowerUpControl and runs one frame, so
 * tests begin after start-up has settled the counts. They then activate or destroy a power-up, let
 * game time pass and compare three things that must agree: the static active flag and type, the
 * visible object, and the count in the preferences. The static state outlives a single runtime,
 * which is why one test dirties it before building.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class PowerUpControlTests
{
    /// <summary>
    /// Carries the objects made inside the scene callback out to the test. The fields are null only
    /// until Build has filled them.
    /// </summary>
    private sealed class Level
    {
        public GameRuntime Runtime = null!;
        public PowerUpControl Powers = null!;
        public GameObject Bubble = null!;
        public GameObject Shield = null!;
    }

    /// <summary>A level context for <paramref name="levelKey"/> with the power-ups, the mosquito and two burst templates.</summary>
    private static Level Build(string levelKey, Action<IPreferenceStore>? saved = null)
    {
        var prefs = new MemoryPreferenceStore();
        // The level key and counts are stored before the scene exists, because the start-up logic
        // decides from them whether to overwrite the counts.
        prefs.SetString("LevelToPlay", levelKey);
        saved?.Invoke(prefs);
        var level = new Level();
        level.Runtime = GameTestRuntime.WithScene((runtime, _) =>
        {
            var root = runtime.CreateObject("Level");
            // The root stays inactive while its components are added and wired. Activating it only
            // at the end lets them start with their references set; waking earlier, they would
            // meet null fields.
            root.SetActive(false);
            var context = root.AddComponent<GameManager>();
            // The HUD only shows the counts here; it stays dormant so its own set-up does not run.
            var hud = runtime.CreateObject("HUD");
            hud.SetActive(false);
            context.uIController = hud.AddComponent<UIController>();
            context.uIController.shieldAmount = runtime.CreateObject("Shields", hud.Transform).AddComponent<Text>();
            context.uIController.bubbleAmount = runtime.CreateObject("Bubbles", hud.Transform).AddComponent<Text>();
            context.tutorial = root.AddComponent<Tutorial>();
            context.VFXControl = root.AddComponent<VFXControl>();
            context.VFXControl.bubbleBlowUp = runtime.CreateObject("Bubble Burst");
            context.VFXControl.shieldExplosion = runtime.CreateObject("Shield Burst");
            context.player = runtime.CreateObject("Mosquito").AddComponent<MosquitoController>();
            level.Bubble = runtime.CreateObject("Bubble", context.player.Transform);
            level.Bubble.AddComponent<SpriteRenderer>();
            level.Bubble.SetActive(false);
            level.Shield = runtime.CreateObject("Shield", context.player.Transform);
            level.Shield.SetActive(false);
            level.Powers = root.AddComponent<PowerUpControl>();
            level.Powers.bubble = level.Bubble;
            level.Powers.shield = level.Shield;
            context.powerUpControl = level.Powers;
            root.SetActive(true);
        }, prefs: prefs);
        // Start-up work gets a frame to run, so callers can read the resulting counts straight
        // after Build.
        level.Runtime.Frames(1);
        return level;
    }

    /// <summary>
    /// The -99 fallback matches no expected count, so an unwritten key fails the comparison.
    /// </summary>
    private static int Count(Level level, string key) => level.Runtime.Prefs.GetInt(key, -99);

    /// <summary>
    /// Both counts are saved as 7, so an expected 7 means the level left them alone. Level 1_5 sets
    /// 3 only while PowTutorial is 0, and 1_6 sets 2 only while no score is stored for it; 1_7 and
    /// 2_3 change nothing.
    /// </summary>
    [Theory]
    [InlineData("1_1", 0, false, 3)]
    [InlineData("1_5", 0, false, 3)]
    [InlineData("1_5", 1, false, 7)]
    [InlineData("1_6", 0, false, 2)]
    [InlineData("1_6", 0, true, 7)]
    [InlineData("1_7", 0, false, 7)]
    [InlineData("2_3", 0, false, 7)]
    public void TheFirstLevelsSetTheStarterPowers(string levelKey, int powTutorial, bool wonLevel6, int expected)
    {
        var level = Build(levelKey, prefs =>
        {
            prefs.SetInt("bubble", 7);
            prefs.SetInt("shield", 7);
            prefs.SetInt("PowTutorial", powTutorial);
            if (wonLevel6)
            {
                prefs.SetInt("Score_Stage_1_6", 1);
            }
        });

        Assert.Equal(expected, Count(level, "bubble"));
        Assert.Equal(expected, Count(level, "shield"));
        // The log line goes with any overwrite, so it is expected for level 1_6 too, where the
        // count becomes 2 and not 3.
        Assert.Equal(expected != 7, level.Runtime.Log.Contains("Poner 3 poderes"));
    }

    [Fact]
    public void ABubbleIsSpentAndGrowsAroundTheMosquito()
    {
        var level = Build("2_1", prefs => prefs.SetInt("bubble", 2));

        level.Powers.ActivateBubble();
        level.Runtime.Seconds(0.4f);

        Assert.True(PowerUpControl.powerUpActivated);
        Assert.Equal("Bubble", PowerUpControl.powerType);
        Assert.True(level.Bubble.ActiveSelf);
        Assert.Equal(0.9f, level.Bubble.Transform.LocalScale.X, 3);
        // The bubble is paid for on activation: 2 owned become 1 although nothing has hit it yet.
        Assert.Equal(1, Count(level, "bubble"));
    }

    [Fact]
    public void NothingIsActivatedWithoutOneOwned()
    {
        var level = Build("2_1");

        level.Powers.ActivateBubble();
        level.Powers.ShieldPowerUp();

        Assert.False(PowerUpControl.powerUpActivated);
        Assert.Equal(string.Empty, PowerUpControl.powerType);
        Assert.False(level.Bubble.ActiveSelf);
        Assert.False(level.Shield.ActiveSelf);
        // A refused activation must not write the key at all, not even as 0 or -1.
        Assert.False(level.Runtime.Prefs.HasKey("bubble"));
        Assert.False(level.Runtime.Prefs.HasKey("shield"));
    }

    /// <summary>
    /// The second hit lands 0.2 s into the pop, while the power-up still counts as active. It adds
    /// a burst but neither restarts the pop nor takes another bubble: a little over 0.5 s after the
    /// first hit everything is cleared.
    /// </summary>
    [Fact]
    public void TwoHitsWhileTheBubblePopsBurstTwiceAndSpendOneBubble()
    {
        var level = Build("2_1", prefs => prefs.SetInt("bubble", 1));
        level.Powers.ActivateBubble();
        level.Runtime.Seconds(0.5f);

        level.Powers.DestroyBubble(new Vector2(1f, 2f));
        level.Runtime.Seconds(0.2f);
        Assert.True(PowerUpControl.powerUpActivated);
        level.Powers.DestroyBubble(new Vector2(3f, 2f));
        level.Runtime.Frames(1);

        // Instantiated copies carry the (Clone) suffix, which keeps the template, itself in the
        // scene as Bubble Burst, out of the count.
        var bursts = level.Runtime.FindObjectsOfType<Transform>().FindAll(t => t.GameObject.Name == "Bubble Burst(Clone)");
        Assert.Equal(2, bursts.Count);
        Assert.Equal(new Vector3(1f, 2f, 0f), bursts[0].Position);
        Assert.Equal(0, Count(level, "bubble"));

        level.Runtime.Seconds(0.3f);
        Assert.False(PowerUpControl.powerUpActivated);
        Assert.Equal(string.Empty, PowerUpControl.powerType);
        Assert.False(level.Bubble.ActiveSelf);
    }

    [Fact]
    public void ABrokenShieldIsGoneATenthOfASecondLaterAtItsOldSize()
    {
        var level = Build("2_1", prefs => prefs.SetInt("shield", 1));
        // A scale other than 1 shows that the shield gets back the size it had before, not a
        // default one.
        level.Shield.Transform.LocalScale = new Vector3(1.2f);
        level.Powers.ShieldPowerUp();
        level.Runtime.Seconds(0.6f);
        Assert.Equal("Shield", PowerUpControl.powerType);

        level.Powers.DestroyShield();
        // Three frames after the break the shield must still be visible; the further 0.1 s carries
        // it past the delay.
        level.Runtime.Frames(3);
        Assert.True(level.Shield.ActiveSelf);
        level.Runtime.Seconds(0.1f);

        Assert.False(level.Shield.ActiveSelf);
        Assert.Equal(new Vector3(1.2f), level.Shield.Transform.LocalScale);
        Assert.False(PowerUpControl.powerUpActivated);
        Assert.Equal(0, Count(level, "shield"));
    }

    [Fact]
    public void ANewLevelStartsWithoutAnActivePowerUp()
    {
        // Leftovers of an earlier level are faked in the statics, and Build alone has to clear
        // them.
        PowerUpControl.powerUpActivated = true;
        PowerUpControl.powerType = "Shield";

        Build("2_1");

        Assert.False(PowerUpControl.powerUpActivated);
        Assert.Equal(string.Empty, PowerUpControl.powerType);
    }
}
