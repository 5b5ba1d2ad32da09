namespace Kage.Engine;

/// <summary>The store's in-app update service, as the game sees it: it makes the clients the update check talks to.</summary>
public interface IUpdateService
{
    IAppUpdateClient CreateClient();
}
