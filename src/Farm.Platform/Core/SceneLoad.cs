namespace Farm.Platform;

/// <summary>
/// A scene loading in the background. Progress rises to 0.9 and holds there until
/// activation is allowed; the scene then replaces the loaded one and the load is done.
/// </summary>
public sealed class SceneLoad
{
    internal const float ProgressPerFrame = 0.3f;

    internal SceneLoad(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowActivation { get; set; } = true;

    internal bool Switching { get; set; }
}
