using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;

namespace Frostlet.Game.Coins;

/// <summary>
/// The video dialogs over a dimmed backdrop: watch a video for this item, no video just now, no internet. While
/// one shows, the box colliders of <see cref="collidersToSetOff"/> are off, so nothing behind it answers.
/// </summary>
public sealed class AdsUiManager : Component
{
    public SceneObject? dialogueObject;
    public SceneObject? videoConfirmationDialogue;
    public SceneObject? noAdAvailableDialogue;
    public SceneObject? noInternetConnectedDialogue;
    public SceneObject? rew_action_object;
    public List<SceneObject> collidersToSetOff = new();

    public void ShowRewVideoConfirmationDialogue(SceneObject target_object)
    {
        OffAllDialogues();
        rew_action_object = target_object;
        dialogueObject?.SetActive(true);
        videoConfirmationDialogue?.SetActive(true);
        TurnOffColliders();
    }

    public void ShowNOAdAvaialableDialogue()
    {
        OffAllDialogues();
        if (Host.Machine.InternetReachable)
        {
            dialogueObject?.SetActive(true);
            noAdAvailableDialogue?.SetActive(true);
        }
        else ShowNoInternetAvailableDialogue();
        TurnOffColliders();
    }

    public void ShowNoInternetAvailableDialogue()
    {
        OffAllDialogues();
        dialogueObject?.SetActive(true);
        noInternetConnectedDialogue?.SetActive(true);
    }

    /// <summary>The confirmation's watch button: closes the dialogs; <see cref="WatchChosenVideo"/> then plays.</summary>
    public void ClickOnWatchVideoBtn()
    {
        OffAllDialogues();
        TurnONColliders();
    }

    /// <summary>Plays the video for the item the confirmation was opened for.</summary>
    public void WatchChosenVideo()
    {
        if (rew_action_object is { IsDestroyed: false } target) target.Get<RewardedVideoAdCaller>()?.WatchRewardedVideo();
    }

    public void ClickOnNoBtn() => CloseAll();
    public void ClickOKOfNoInterNet() => CloseAll();
    public void ClickOKOfNoAdAvailable() => CloseAll();

    private void CloseAll()
    {
        dialogueObject?.SetActive(false);
        OffAllDialogues();
        TurnONColliders();
    }

    public void OffAllDialogues()
    {
        dialogueObject?.SetActive(false);
        videoConfirmationDialogue?.SetActive(false);
        noAdAvailableDialogue?.SetActive(false);
        noInternetConnectedDialogue?.SetActive(false);
    }

    public void TurnOffColliders() => SetColliders(false);
    public void TurnONColliders() => SetColliders(true);

    private void SetColliders(bool on)
    {
        foreach (var o in collidersToSetOff)
            if (!o.IsDestroyed && o.Get<BoxCollider>() is BoxCollider box) box.Enabled = on;
    }
}
