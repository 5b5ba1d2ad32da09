namespace Kage.Engine;

/// <summary>A client of the store's update service. Both operations complete later; poll their <c>isDone</c> from a routine.</summary>
public interface IAppUpdateClient
{
    /// <summary>Asks the store whether a newer version exists.</summary>
    AppUpdateRequest RequestUpdateInfo();

    /// <summary>Starts the update described by <paramref name="info"/> with the given type; the service owns what follows.</summary>
    AppUpdateOperation StartUpdate(AppUpdateInfo info, AppUpdateOptions options);
}
