using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Takes the engine's start notification under another name, for a behaviour that has a
/// field of its own called OnStart.
/// </summary>
public abstract class StartRelay : Behaviour
{
    protected sealed override void OnStart() => Started();

    protected abstract void Started();
}
