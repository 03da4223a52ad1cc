using Platform.Core;

/// <summary>
/// What the bridge needs of one game: the launch's `game_type_name` that picks it, how it connects once its scene
/// is up, and how it covers the table while the exit runs. One entry per game, registered beside the scenes, so
/// adding a game adds an entry rather than a case in every switch of the bridge.
/// </summary>
/// <param name="TypeName">The launch data's exact `game_type_name`.</param>
/// <param name="StartedAs">What the bridge reports as started ("" for a game that starts itself).</param>
/// <param name="Start">Connects the game; throws when the scene lacks what it needs.</param>
/// <param name="CoverForExit">Shows the game's loading cover and parks its tables before the exit command goes.</param>
internal sealed record ModuleGame(string TypeName, string StartedAs, Action Start, Action CoverForExit)
{
    /// <summary>The game of a type name; a name no entry has starts the Ludo family, whose launches vary.</summary>
    internal static ModuleGame For(string? typeName)
    {
        foreach (var g in ModuleScenes.Games)
            if (g.TypeName == typeName) return g;
        return ModuleScenes.Fallback;
    }

    /// <summary>Runs one exit step; a failure is logged with the step's name and the exit goes on.</summary>
    internal static void Step(string what, Action step)
    {
        try
        {
            step();
        }
        catch (Exception ex)
        {
            Log.Error("OnClickExit: " + what + " skipped: " + ex.Message);
        }
    }

    /// <summary>The live object, or a clear failure naming what the current scene lacks.</summary>
    internal static T Require<T>(T? target, string what) where T : class
    {
        bool alive = target switch
        {
            null => false,
            Component c => c.IsAlive(),
            SceneObject o => o.IsAlive(),
            _ => true,
        };
        if (!alive) throw new InvalidOperationException("the current scene has no " + what);
        return target!;
    }
}
