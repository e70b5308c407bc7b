using HexPop.Platform.Scene;

namespace HexPop.Flow;

/// <summary>A component that works with the run's managers; whoever builds it hands them in before it wakes.</summary>
public abstract class ManagedComponent : Component
{
    private AppManagers? managers;

    /// <summary>The run's managers handed in by the builder.</summary>
    public AppManagers Managers => managers ?? throw new InvalidOperationException($"{GetType().Name} was not handed the run's managers.");

    public void SetManagers(AppManagers _managers) => managers = _managers;
}
