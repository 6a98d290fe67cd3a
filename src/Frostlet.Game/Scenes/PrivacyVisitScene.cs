/*
 * Builds the consent screen from a backdrop, a panel and two buttons under one parent object. Both
 * buttons call methods of the same PrivacyVisit component, so that component has to exist before
 * either is bound.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Game.Shell;
using Frostlet.Game.Shell.Motion;

namespace Frostlet.Game.Scenes;

/// <summary>Entry 0: the privacy-consent screen (accept, or read the policy first).</summary>
public static class PrivacyVisitScene
{
    public static void Build(Host host)
    {
        SoundPiece.Add(host);
        var screen = host.Create("PrivacyVisit");
        var visit = screen.Add(new PrivacyVisit());
        Widgets.Backdrop(host, "shell/consent_bg", screen);
        // The panel's order of 10 keeps it under the two buttons, which are drawn at 11.
        Widgets.Picture(host, "consentpanel", "shell/consent_panel", new Vector3(0, 0.3f, 0), new Vector2(11f, 7.2f), 10, screen);
        var accept = Widgets.Button(host, "accept", "ui/check", new Vector3(1.5f, -1.75f, 0), 1.7f, 11, screen);
        accept.Bind(visit, nameof(PrivacyVisit.PrivacyAccept));
        accept.Object.Add(new ScaleBtnEffect());
        Widgets.Button(host, "policy", "ui/document", new Vector3(-1.5f, -1.75f, 0), 1.5f, 11, screen)
            .Bind(visit, nameof(PrivacyVisit.VisitLink));
    }
}
