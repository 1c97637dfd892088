/*
 * Requests the launch scene, after defaulting the logic port unless Boot.Start set one.
 */
namespace Hedgehold.Game;

/// <summary>The development build's first scene.</summary>
public sealed class splash : Component
{
    protected override void OnStart()
    {
        if (Servers.LogicServerPort == 0) Servers.LogicServerPort = 30004;
        Boot.LoadLaunchScene();
    }
}
