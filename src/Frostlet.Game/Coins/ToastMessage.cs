/*
 * Passes text to the host's toast, and publishes as Instance only the component whose object is
 * the ad settings holder kept for the run.
 */
using Frostlet.Engine.Scenes;
using Frostlet.Game.Names;

namespace Frostlet.Game.Coins;

/// <summary>Short messages over the game, through the machine's toast.</summary>
public sealed class ToastMessage : Component
{
    public static ToastMessage? Instance;

    public string toastString = "";

    protected override void OnStart()
    {
        if (AdsIds.Kept(Object)) Instance = this;
    }

    protected override void OnDestroy()
    {
        // A copy that never became Instance must leave the kept one in place when it ends.
        if (Instance == this) Instance = null;
    }

    public void ShowToastMessage(string Message)
    {
        toastString = Message;
        Log(LogTexts.ToastShown);
        Host.Toast.Show(Message);
    }
}
