using System.Collections;
using Kage.Engine;

namespace Kage.Game;

// Asks the store's update service for a newer version when the menu opens and starts an immediate update when
// one is available and allowed.
public class GooglePlayUpdate : Behaviour
{
    public IAppUpdateClient? appUpdateManager;

    protected override void Start()
    {
        appUpdateManager = UpdateService.current.CreateClient();
        StartCoroutine(CheckForUpdate());
    }

    private IEnumerator CheckForUpdate()
    {
        var request = appUpdateManager!.RequestUpdateInfo();
        while (!request.isDone) yield return null;
        if (request.errorCode == 2) Log.Info("there is some errors");
        if (request.isSuccessful)
        {
            var info = request.result!;
            if (info.updateAvailability == AppUpdateInfo.UpdateAvailable && info.IsUpdateTypeAllowed(AppUpdateOptions.Immediate))
                StartCoroutine(StartImmediateUpdate(info, AppUpdateOptions.Immediate));
        }
        else Log.Info("there is no update for now");
    }

    private IEnumerator StartImmediateUpdate(AppUpdateInfo info, AppUpdateOptions options)
    {
        var operation = appUpdateManager!.StartUpdate(info, options);
        while (!operation.isDone) yield return null;
    }
}
