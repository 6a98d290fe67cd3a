using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Game.Cake;
using Frostlet.Game.DonutFinish;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;
using Frostlet.Game.Scenes;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Album;

/// <summary>
/// The album: the camera's pictures as thumbnails, newest first, a page at a time, each beside the treat it shows
/// drawn again from the record of what was made; after them a card for each treat made that has no picture, its
/// frame showing the camera that would take one. A tap opens a picture large; there a grown-up may share it or
/// delete it, each behind the grown-ups' gate. A picture whose file cannot be read shows as a torn picture, on its
/// card and large, where it can be deleted but not shared. With nothing made yet, the album shows where pictures come from,
/// and its camera leads to the kitchens.
/// </summary>
public sealed class AlbumScreen : Component
{
    public SceneObject?[] Cards = [];
    public SpriteRenderer?[] Thumbs = [];
    /// <summary>Each card's sign, in its frame, that its treat has no picture yet.</summary>
    public SceneObject?[] NoPicture = [];
    /// <summary>Each card's torn picture, for a picture that cannot be read.</summary>
    public SceneObject?[] Broken = [];
    /// <summary>Where each card's treat stands, and how large it is drawn.</summary>
    public Vector3[] TreatSpots = [];
    public float CakeScale = 0.27f, DonutScale = 0.3f;
    public SceneObject? PageBack, PageOn, Empty;
    /// <summary>The empty album's shutter, heard when its camera is touched.</summary>
    public SoundSource? Shutter;
    public const float ToKitchensAfter = 0.7f;
    public SceneObject? Large;
    public SpriteRenderer? LargePicture;
    public SceneObject? LargeBroken;
    public DialogSavePictureManager? Saver;
    public SceneObject? ShareButton;
    /// <summary>Asks a grown-up before <c>pass</c> runs (the gate of the scene).</summary>
    public Action<Action>? AskGrownUp;

    private List<AlbumEntry> entries = new();
    private List<(string Kind, int Number)> unpictured = new();
    private SceneObject?[] treats = [];
    private AlbumEntry? open;
    private bool openReadable;

    public int Page { get; private set; }
    public int Pages => Math.Max(1, (CardCount + Cards.Length - 1) / Math.Max(1, Cards.Length));
    private int CardCount => entries.Count + unpictured.Count;
    public IReadOnlyList<AlbumEntry> Entries => entries;
    /// <summary>The treats made of which no picture was taken, newest first, after the pictures.</summary>
    public IReadOnlyList<(string Kind, int Number)> Unpictured => unpictured;
    public AlbumEntry? Open => open;

    protected override void OnStart()
    {
        entries = PictureAlbum.List(Host);
        unpictured = PictureAlbum.Unpictured(Host, entries);
        treats = new SceneObject?[Cards.Length];
        Large?.SetActive(false);
        ShowPage(0);
    }

    public void NextPage() => ShowPage(Page + 1);
    public void PreviousPage() => ShowPage(Page - 1);

    private void ShowPage(int page)
    {
        Page = Math.Clamp(page, 0, Pages - 1);
        for (int i = 0; i < Cards.Length; i++)
        {
            if (treats[i] is SceneObject old) { Host.Destroy(old); treats[i] = null; }
            int at = Page * Cards.Length + i;
            var card = Cards[i];
            if (card is null) continue;
            if (at >= CardCount) { card.SetActive(false); continue; }
            card.SetActive(true);
            bool pictured = at < entries.Count;
            var shown = pictured ? PictureAlbum.Thumbnail(Host, entries[at]) : null;
            if (Thumbs[i] is SpriteRenderer thumb) thumb.Picture = shown;
            if (i < NoPicture.Length) NoPicture[i]?.SetActive(!pictured);
            if (i < Broken.Length) Broken[i]?.SetActive(pictured && shown is null);
            var made = pictured ? PictureAlbum.Made(entries[at]) : unpictured[at - entries.Count];
            treats[i] = made is var (kind, n) ? DrawTreat(kind, n, i) : null;
            card.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1);
            card.Transform.Scale(Vector2.One, 0.3f).SetEase(Ease.OutBack).SetDelay(i * 0.04f);
        }
        PageBack?.SetActive(Page > 0);
        PageOn?.SetActive(Page < Pages - 1);
        Empty?.SetActive(CardCount == 0);
    }

    private SceneObject? DrawTreat(string kind, int n, int slot)
    {
        if (slot >= TreatSpots.Length) return null;
        var at = TreatSpots[slot];
        if (kind == SettingKeys.Cake && TreatAlbum.Read(Host.Settings, kind, n, MadeCake.Choices) is FinishedTreat cake)
        {
            var layers = CakePicture.Build(Host, at);
            CakePicture.Show(layers, cake);
            layers.Root.Transform.LocalScale = new Vector3(CakeScale, CakeScale, 1);
            return layers.Root;
        }
        if (kind == SettingKeys.Donut && TreatAlbum.Read(Host.Settings, kind, n, MadeDonut.Choices) is FinishedTreat donut)
        {
            var d = DonutPicture.Build(Host, at, donut);
            d.Transform.LocalScale = new Vector3(DonutScale, DonutScale, 1);
            return d;
        }
        return null;
    }

    /// <summary>A card's tap, by its place on the page (from 1): its picture large, or a wobble of a treat that has none.</summary>
    public void OpenCard(int slot)
    {
        int at = Page * Cards.Length + slot - 1;
        if (slot < 1 || slot > Cards.Length || at >= CardCount) return;
        if (at >= entries.Count)
        {
            foreach (var o in new[] { Cards[slot - 1], treats[slot - 1] })
                o?.Transform.PunchRotation(new Vector3(0, 0, TouchAnswer.WobbleDegrees * 1.6f), TouchAnswer.WobbleSeconds * 1.4f, vibrato: 5);
            return;
        }
        if (Large is null || Saver is null) return;
        open = entries[at];
        // a damaged file reads as a blank stand-in: it shows torn, a grown-up may delete it, but there is nothing to share
        openReadable = PictureFiles.Read(open.Picture) != null;
        var picture = Saver.LoadTextureFromFile("", open.Stem, PictureAlbum.ThumbWidth, PictureAlbum.ThumbHeight);
        if (LargePicture != null) LargePicture.Picture = openReadable ? picture : null;
        Large.SetActive(true);
        LargeBroken?.SetActive(!openReadable);
        ShareButton?.SetActive(openReadable);
        PageBack?.SetActive(false);
        PageOn?.SetActive(false);
        Large.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        Large.Transform.Scale(Vector2.One, 0.35f).SetEase(Ease.OutBack);
    }

    /// <summary>The empty album's camera: its shutter, then off to the kitchens, where the treats to take pictures of are made.</summary>
    public void EmptyCamera()
    {
        if (IsInvoking(nameof(ToKitchens))) return;
        Shutter?.Play();
        Invoke(nameof(ToKitchens), ToKitchensAfter);
    }

    public void ToKitchens() => Host.LoadScene(SceneNames.MainSelection);

    public void CloseLarge()
    {
        open = null;
        if (LargePicture != null) LargePicture.Picture = null;
        LargeBroken?.SetActive(false);
        Large?.SetActive(false);
        PageBack?.SetActive(Page > 0);
        PageOn?.SetActive(Page < Pages - 1);
    }

    /// <summary>The open picture out to the machine's share (the desktop: the user's pictures), once a grown-up says so.</summary>
    public void ShareOpen()
    {
        if (open is not AlbumEntry e || Saver is null || !openReadable) return;
        Ask(() =>
        {
            if (LargePicture?.Picture is not Texture picture) return;
            if (Saver.SaveImageForSharing(picture, PictureNames.ShareFolder, PictureNames.SharePrefix + PictureNames.ByDate(e.Taken)))
                Share.ShareScreenshot(Host, Saver.imageFinalPath);
        });
    }

    /// <summary>The open picture deleted for good, once a grown-up says so.</summary>
    public void DeleteOpen()
    {
        if (open is not AlbumEntry e) return;
        Ask(() =>
        {
            PictureAlbum.Delete(Host, e);
            entries.Remove(e);
            // the treat it showed stays in the album, on a card of its own if no other picture shows it
            unpictured = PictureAlbum.Unpictured(Host, entries);
            CloseLarge();
            ShowPage(Page);
        });
    }

    private void Ask(Action pass)
    {
        if (AskGrownUp is null) return; // no gate, no way out
        AskGrownUp(pass);
    }
}
