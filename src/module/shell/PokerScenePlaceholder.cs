using Platform.Core;

/// <summary>
/// A stand-in for the poker scene until the poker table work registers its own builder under the same
/// name: the objects the host bridge reaches (connection, loading screen, table manager, game manager).
/// </summary>
public static class PokerScenePlaceholder
{
    public const string SceneName = "PokerScene";

    public static void Build()
    {
        var root = new SceneObject("Poker");
        Poker.GameManager.instance = new SceneObject("GameManager", root).AddComponent<Poker.GameManager>();
        Poker.SocketConnection.instance = new SceneObject("SocketConnection", root).AddComponent<Poker.SocketConnection>();
        Poker.TableManager.instance = new SceneObject("TableManager", root).AddComponent<Poker.TableManager>();
        Poker.KVQ_TimerManager.Instance = new SceneObject("LoadingScreen", root).AddComponent<Poker.KVQ_TimerManager>();
    }
}
