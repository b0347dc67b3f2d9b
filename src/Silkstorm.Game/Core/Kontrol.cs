namespace Silkstorm.Game.Core;

/// <summary>
/// The level sequencer: picks the level scene from the stored scene counter and loads it. It lives
/// across scene loads; the copies that later scenes hold destroy themselves on registration.
/// Scene list: indices 0 and 1 are not levels, the level scenes are 2 up to the last one.
/// </summary>
public sealed class Kontrol : Singleton<Kontrol>
{
    /// <summary>Where the counter restarts once every level scene has been played.</summary>
    public const int RestartCounter = 5;

    private const int FirstLevelScene = 2;

    /// <summary>False: load the current level as soon as the sequencer starts.</summary>
    public bool nextLeveling;

    protected override void OnStarted()
    {
        World.Scenes.KeepAcrossLoads(Entity);
        // Before any level reads the stored numbers.
        StoredRanges.Apply(World);
        if (!nextLeveling) NextLevel();
    }

    /// <summary>Loads the scene of the current level; it replaces the active scene at the end of the frame.</summary>
    public void NextLevel()
    {
        var levelScenes = World.Scenes.SceneCount - FirstLevelScene;
        if (levelScenes < 1)
        {
            World.Log.Error($"The scene list holds {World.Scenes.SceneCount} scenes; it needs at least one level scene after the first two.");
            return;
        }
        var counter = Settings.GetInt(StoredKeys.SceneCounter);
        // A negative counter can only come from an edited store; treat it like the end of the list
        // rather than loading the boot scene or an index outside the list.
        if (counter >= levelScenes || counter < 0) Settings.SetInt(StoredKeys.SceneCounter, RestartCounter);
        counter = Settings.GetInt(StoredKeys.SceneCounter);
        World.Scenes.Load(counter % levelScenes + FirstLevelScene);
    }
}
