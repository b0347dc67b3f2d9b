/*
 * Checks which materials the spider wears before and after a new spider is claimed. Worn gathers
 * the material names from the runner's models, and AssertGolden compares them with the golden look
 * of SpiderLook. The look is reached in two ways: from a character level already in the settings,
 * and by playing a level through its gate, claim button and win panel. The played test then goes
 * on to a restart, a part upgrade and an evolution, each of which shows models that could still
 * wear the old materials.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Finish;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Merge;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Tests.Fixtures;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Merge;

public sealed class CharacterLookTests
{
    /// <summary>
    /// Level entries for a spider gate at 12 and a finish at 60 along the track, so the runner
    /// meets the gate first.
    /// </summary>
    private const string GateLevel = """
        { "kind": "NewSpiderGate", "position": [0, -7, 12] },
        { "kind": "Finish", "position": [0, -7, 60], "values": { "isFirstTrigger": false } }
        """;

    private static PlayerMovementController Runner => PlayerMovementController.Instance!;

    /// <summary>
    /// Most part models and evolution steps are hidden at any moment, and they too must wear the
    /// right look before they are shown.
    /// </summary>
    private static IEnumerable<MeshLook> Meshes(Entity model) => model.GetComponentsInChildren<MeshLook>(includeInactive: true);

    /// <summary>The material names every spider model of the runner and every part model wear.</summary>
    private static HashSet<string> Worn() =>
        Runner.CharacterArray.SelectMany(Meshes).Select(m => m.SharedMaterial.Name).ToHashSet();

    /// <summary>
    /// Expects the golden look everywhere: none of the spider's own material names may remain, and
    /// every runner model must have the golden shell.
    /// </summary>
    private static void AssertGolden()
    {
        var golden = SpiderLook.Golden();
        var worn = Worn();
        foreach (var name in new[] { SpiderLook.ShellName, SpiderLook.LegName, SpiderLook.FangName, SpiderLook.GlowName, SpiderLook.EyeName, SpiderPartModels.ArmourName })
        {
            Assert.DoesNotContain(name, worn);
        }
        Assert.Contains(golden.Shell.Name, worn);
        Assert.Contains(golden.Armour!.Name, worn);
        // The evolution steps keep their own glow, so they still read apart.
        Assert.Contains("Evolved Spider Glow", worn);
        // The set of names only proves that some model wears the shell; this loop checks each
        // model by itself.
        foreach (var model in Runner.CharacterArray) Assert.Contains(Meshes(model), m => m.SharedMaterial.Name == golden.Shell.Name);
        // Closing a hologram puts characterMat back on the part, so this field must change with
        // the look, or the first preview would bring back the old armour.
        Assert.Equal(golden.Armour.Name, CharacterController.Instance!.characterMat!.Name);
    }

    [Fact]
    public void Without_a_claimed_spider_the_spider_wears_its_own_look()
    {
        using var game = new WrittenLevelGame("");
        var worn = Worn();
        Assert.Contains(SpiderLook.ShellName, worn);
        Assert.Contains(SpiderPartModels.ArmourName, worn);
        Assert.Equal(0, CharacterController.Instance!.GetComponent<CharacterLook>()!.Worn);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void A_stored_character_level_dresses_every_model_and_part_in_its_look_the_last_one_above_the_highest(int characterLevel)
    {
        // The settings are filled before the game is built, because the look and the parts are
        // read from them at the start.
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.CharacterLevel, characterLevel);
        settings.SetString(StoredKeys.CharacterData(CharacterTemplate.SpiderNumber), "2231");
        using var game = new WrittenLevelGame(new[] { LevelFolder.Level("") }, settings: settings);
        // Level 7 lies above the highest level, 1, and so gets the same look as level 1.
        AssertGolden();
        Assert.Equal(1, SpiderLook.HighestCharacterLevel);
        // The parts are still the stored ones.
        Assert.Equal(new[] { 2, 2, 3, 1 }, Enumerable.Range(0, 4).Select(CharacterController.Instance!.LevelOf));
    }

    [Fact]
    public void After_claiming_the_new_spider_the_next_levels_merge_stage_shows_its_look_also_after_a_restart_and_parts_and_evolution_still_work()
    {
        // The first level leads to the claim; the second is empty and only serves to show the
        // spider afterwards.
        using var game = new WrittenLevelGame(new[] { LevelFolder.Level(GateLevel), LevelFolder.Level("") }, frameTime: 1f / 60f);
        var host = game.Host;
        // Lets the simulated ad SDK finish starting before the battle begins.
        host.Run(SimulatedAdSdk.InitializationDelay);
        GameUI.Instance!.ClickGoBattle();
        Assert.True(host.RunUntil(() => GameUI.Instance.NewSpiderUI!.Active, 10f));
        host.Run(1f);
        host.Scene.Find(NewSpiderPanelTemplate.ClaimButtonName)!.GetComponent<Button>()!.Click();
        // RunUntil returns false if the time runs out, so each wait is also a check that the next
        // screen appears.
        Assert.True(host.RunUntil(() => host.Scene.Find(WinPanelTemplate.NoThanksName) is { ActiveInTree: true }, 3f));
        // The button's delay has to pass before the click; a tenth of a second is added as margin.
        host.Run(NoThanksButtonController.ShowDelay + 0.1f);
        host.Scene.Find(WinPanelTemplate.NoThanksName)!.GetComponent<Button>()!.Click();
        Assert.True(host.RunUntil(() => host.Scene.BuildIndex == LevelRigScene.FirstLevelScene + 1, 5f));
        host.Step(2);
        AssertGolden();

        // The restart loads the same scene again, so the look has to be put on anew without
        // another claim.
        PauseMenu.Instance!.RestartLevel();
        host.Step(2);
        Assert.Equal(LevelRigScene.FirstLevelScene + 1, host.Scene.BuildIndex);
        AssertGolden();

        // A part previewed as a hologram and then raised wears the claimed armour; an evolution step shows a golden spider.
        var character = CharacterController.Instance!;
        // An item of level 3 previews the left leg at level 4, index 3. Closing and then opening
        // that same part shows whether the model comes out of the preview in golden armour.
        character.OpenHologram(0, 3);
        character.CloseHologram();
        character.OpenPart(0, 4, saving: true);
        Assert.Equal(4, character.LevelOf(0));
        Assert.All(Meshes(character.leftLegArray[3]!), m => Assert.Equal(SpiderLook.Golden().Armour!.Name, m.SharedMaterial.Name));
        GameUI.Instance!.ClickGoBattle();
        host.Step();
        host.PressKey(Key.E);
        // Index 0 is the spider before any evolution, so skipping it waits for an evolved model to
        // appear.
        Assert.True(host.RunUntil(() => Runner.CharacterArray.Skip(1).Any(m => m.ActiveInTree), 3f));
        var evolved = Runner.CharacterArray.Skip(1).First(m => m.ActiveInTree);
        Assert.Contains(Meshes(evolved), m => m.SharedMaterial.Name == SpiderLook.Golden().Shell.Name);
    }
}
