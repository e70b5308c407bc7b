/*
 * Registers a factory under AndroidKeyManager.TEMPLATE_PATH; when the engine runs it, it makes a
 * node carrying an AndroidKeyManager beneath the parent it is given.
 */
using HexPop.Platform;
using HexPop.Platform.Scene;

namespace HexPop.Services;

/// <summary>Templates of the run-long service managers.</summary>
public static class ServiceTemplates
{
    public static void Register(Engine _engine) =>
        _engine.Templates.Register(AndroidKeyManager.TEMPLATE_PATH, parent =>
        {
            var node = new Node(nameof(AndroidKeyManager), parent);
            node.AddComponent<AndroidKeyManager>();
            return node;
        });
}
