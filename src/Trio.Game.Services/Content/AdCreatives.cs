/*
 * Builds the whole ad overlay as a hidden tree of UI objects and wires it to one AdScreen. Build
 * registers the art, turns the campaigns into looks, then creates the banner slots, the
 * full-screen views, the no-video notice and the inspector from back to front. Each builder stores
 * the images and texts that change with the ad in its slot or view, mostly left empty here, and
 * sends taps to AdScreen's Tap methods. The no-video notice is the exception: it hides itself and
 * is handed back to the caller. No ad is chosen, timed or paid out here.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Services.Content;

/// <summary>
/// The ad overlay canvas above every scene: banner places, the medium rectangle, the three full-screen
/// creatives, the no-video notice and the inspector. Everything starts hidden; <see cref="AdScreen"/> shows
/// what the ad network has on screen.
/// </summary>
public static class AdCreatives
{
    public const int SortingOrder = 30000;
    /// <summary>
    /// Nine rows are what the box has room for: at 102 apart the last is centred at 392 - 816 =
    /// -424, just above the Close button at -520. A tenth would land at -526, on top of the button.
    /// </summary>
    const int InspectorRows = 9;
    static readonly Vector2 Half = new(0.5f, 0.5f);

    /// <summary>Builds the overlay under <paramref name="root"/>; returns the no-video notice for ad manager B.</summary>
    public static SceneObject Build(Transform root)
    {
        // Has to come before the ArtKit.Get calls for "ad/" names, both in the looks below and in
        // the builders.
        AdArt.Register();
        // ToArray runs the projection once, so AdScreen and the rewarded trailer share the same
        // AdLook objects, in the order of the campaigns.
        var looks = AdArt.Campaigns.Select(c => new AdLook
        {
            title = c.title, line = c.line, light = c.light, deep = c.deep,
            icon = ArtKit.Get(AdArt.Icon(c)), art = ArtKit.Get(AdArt.Art(c)), strip = ArtKit.Get(AdArt.Strip(c)), backdrop = ArtKit.Get(AdArt.Backdrop(c)),
        }).ToArray();

        var canvas = UiBuilder.Canvas("AdCanvas", SortingOrder, root);
        canvas.blocksWorldInput = true;
        var screen = canvas.sceneObject.AddComponent<AdScreen>();
        screen.looks = looks;
        var t = canvas.transform;
        // Creation order is stacking order: banners first, then the full-screen ads that must
        // cover them, then the notice and the inspector on top.
        screen.bannerTwo = Banner("BannerTwo", t, screen, withBackground: true);
        screen.bannerOne = Banner("BannerOne", t, screen, withBackground: true);
        screen.collapsible = Collapsible(t, screen);
        screen.mrec = MediumRectangle(t, screen);
        // ads placed among the game's own buttons are for the pointer only: the keyboard never lands on one
        foreach (var slot in new[] { screen.bannerTwo, screen.bannerOne, screen.collapsible, screen.mrec })
            foreach (var b in slot.GetComponentsInChildren<Button>(true)) b.keyboardFocus = false;
        // The full-screen ads are built after the loop that turns keyboard focus off and are not
        // in its list, so their buttons keep the default focus and can be reached without a
        // pointer.
        screen.interstitial = Interstitial(t, screen);
        screen.rewarded = Rewarded(t, screen, looks);
        screen.appOpen = AppOpen(t, screen);
        var noVideo = NoVideo(t);
        screen.inspector = Inspector(t, screen);
        // The notice is not stored on the screen, so this return value is the handle through which
        // the caller shows it.
        return noVideo;
    }

    // ---- banners ------------------------------------------------------------------------------

    static AdBannerSlot Slot(string name, Transform parent, Vector2 size)
    {
        // Both anchors and the pivot are at the bottom centre, so with a zero offset the slot
        // rests on the lower edge of the canvas and grows upwards from there.
        var frame = UiBuilder.Rect(name, parent, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, size);
        var slot = frame.sceneObject.AddComponent<AdBannerSlot>();
        slot.frame = frame;
        // Slots begin inactive, which also hides whatever is added under them later, so the
        // builders need not switch off their own children.
        frame.sceneObject.SetActive(false);
        return slot;
    }

    static AdBannerSlot Banner(string name, Transform parent, AdScreen screen, bool withBackground)
    {
        // The slot is 720 x 104 around a 640 x 96 creative, which leaves 40 at the sides and 4
        // above and below for the dark background.
        var slot = Slot(name, parent, new Vector2(720, 104));
        if (withBackground) UiBuilder.Panel("Background", slot.transform, ArtKit.Get("ui/white"), new Color(0, 0, 0, 0.5f));
        Strip(slot, slot.transform, screen, Vector2.Zero);
        return slot;
    }

    /// <summary>The 320 x 50 creative at twice the size: icon, name, line, a play button and the "Ad" mark.</summary>
    static void Strip(AdBannerSlot slot, Transform parent, AdScreen screen, Vector2 pos)
    {
        // The picture is null because the strip differs by campaign; it is kept in slot.strip to
        // be filled in when an ad is shown. Sliced drawing then stretches the 160 x 100 art to
        // this size without distorting its corners.
        var strip = UiBuilder.Image("Creative", parent, null, pos, new Vector2(640, 96));
        strip.type = ImageType.Sliced;
        var tap = strip.sceneObject.AddComponent<Button>();
        tap.pressScale = 0.99f;
        // The handler captures the slot, so AdScreen learns which banner place was tapped. The
        // play button further down passes the same slot, which makes a tap on either count alike.
        tap.onClick.AddListener(() => screen.TapBanner(slot));
        slot.strip = strip;
        slot.icon = UiBuilder.Image("Icon", strip.transform, null, new Vector2(-262, 0), new Vector2(74, 74));
        // Decorations stop taking the pointer so that a tap on them reaches the button underneath;
        // left on, the icon would be a dead spot in the middle of the ad.
        slot.icon.raycastTarget = false;
        slot.title = UiBuilder.Text("Title", strip.transform, "", 30, Palette.ink, new Vector2(-58, 15), new Vector2(330, 36), TextAlign.Left);
        slot.line = UiBuilder.Text("Line", strip.transform, "", 20, Palette.inkSoft, new Vector2(-58, -19), new Vector2(330, 28), TextAlign.Left);
        slot.line.bestFit = true;
        var cta = UiBuilder.Button("Play", strip.transform, ArtKit.Get(AdArt.ButtonGo), "PLAY", new Vector2(250, -2), new Vector2(136, 86));
        cta.onClick.AddListener(() => screen.TapBanner(slot));
        Badge(strip.transform, new Vector2(-298, 31));
    }

    /// <summary>
    /// The scale applies to the box and its lettering together: at 1.3 the 46 x 26 mark becomes
    /// about 60 x 34 with text of size 23.4. It ignores the pointer, so the ad below it stays
    /// tappable.
    /// </summary>
    static void Badge(Transform parent, Vector2 pos, float scale = 1f)
    {
        var b = UiBuilder.Image("AdBadge", parent, ArtKit.Get(AdArt.Badge), pos, new Vector2(46, 26) * scale);
        b.raycastTarget = false;
        UiBuilder.Label("Label", b.transform, "Ad", 18 * scale, Palette.ink);
    }

    static AdBannerSlot Collapsible(Transform parent, AdScreen screen)
    {
        var slot = Slot("CollapsibleBanner", parent, new Vector2(720, 104));
        // The same 308 as the card's centre below, so change the two together. The card is 500
        // tall and its lower edge lies at 308 - 250 = 58, which is 6 above the strip's slot, whose
        // top is at 52.
        slot.expandedOffset = 308;
        Strip(slot, slot.transform, screen, Vector2.Zero);
        var card = UiBuilder.Image("Expanded", slot.transform, ArtKit.Get(AdArt.Panel), new Vector2(0, 308), new Vector2(660, 500));
        var body = card.sceneObject.AddComponent<Button>();
        // A press scale of 1 keeps the large card still while it is pressed; the play button on it
        // keeps its own press effect.
        body.pressScale = 1f;
        body.onClick.AddListener(() => screen.TapBanner(slot));
        // Holds the card's root object, so switching this one object off takes the art, texts,
        // play button and chevron with it and leaves the plain strip.
        slot.expanded = card.sceneObject;
        slot.expandedArt = UiBuilder.Image("Art", card.transform, null, new Vector2(0, 84), new Vector2(600, 300));
        slot.expandedArt.raycastTarget = false;
        slot.expandedArt.preserveAspect = true;
        slot.expandedTitle = UiBuilder.Text("Title", card.transform, "", 40, Palette.ink, new Vector2(0, -96), new Vector2(600, 48));
        slot.expandedLine = UiBuilder.Text("Line", card.transform, "", 24, Palette.inkSoft, new Vector2(0, -138), new Vector2(600, 32));
        var cta = UiBuilder.Button("Play", card.transform, ArtKit.Get(AdArt.ButtonGo), "PLAY NOW", new Vector2(0, -196), new Vector2(300, 92));
        cta.onClick.AddListener(() => screen.TapBanner(slot));
        Badge(card.transform, new Vector2(-282, 226));
        var collapse = UiBuilder.Button("Collapse", card.transform, ArtKit.Get(AdArt.Chevron), null, new Vector2(300, 236), new Vector2(72, 72));
        // The chevron overlaps the card's top right corner and is created last, so it lies over
        // the card's own button. It must call TapCollapse: a tap here folds the ad and is not a
        // tap on the ad.
        collapse.onClick.AddListener(() => screen.TapCollapse(slot));
        return slot;
    }

    /// <summary>
    /// Fills the slot's art, icon, title and line but not its strip, while the banner builders set
    /// a strip and no art. Code that fills a slot has to allow for the parts its kind does not
    /// have.
    /// </summary>
    static AdBannerSlot MediumRectangle(Transform parent, AdScreen screen)
    {
        var slot = Slot("MediumRect", parent, new Vector2(600, 500));
        var card = UiBuilder.Panel("Card", slot.transform, ArtKit.Get(AdArt.Panel));
        var body = card.sceneObject.AddComponent<Button>();
        body.pressScale = 1f;
        body.onClick.AddListener(() => screen.TapBanner(slot));
        slot.art = UiBuilder.Image("Art", card.transform, null, new Vector2(0, 86), new Vector2(552, 290));
        // The illustration is 560 x 400 and this frame is 552 x 290, so keeping the proportions
        // shows it about 406 wide, centred, instead of stretched.
        slot.art.preserveAspect = true;
        slot.art.raycastTarget = false;
        slot.icon = UiBuilder.Image("Icon", card.transform, null, new Vector2(-226, -112), new Vector2(84, 84));
        slot.icon.raycastTarget = false;
        slot.title = UiBuilder.Text("Title", card.transform, "", 34, Palette.ink, new Vector2(-20, -92), new Vector2(320, 40), TextAlign.Left);
        slot.line = UiBuilder.Text("Line", card.transform, "", 21, Palette.inkSoft, new Vector2(-20, -130), new Vector2(320, 30), TextAlign.Left);
        slot.line.bestFit = true;
        var cta = UiBuilder.Button("Play", card.transform, ArtKit.Get(AdArt.ButtonGo), "PLAY", new Vector2(0, -198), new Vector2(260, 86));
        cta.onClick.AddListener(() => screen.TapBanner(slot));
        Badge(card.transform, new Vector2(-262, 226));
        return slot;
    }

    // ---- full-screen ads ------------------------------------------------------------------------

    static AdFullScreenView FullScreen(string name, Transform parent, Color shade)
    {
        var rt = UiBuilder.Stretch(name, parent);
        var cover = rt.sceneObject.AddComponent<Image>(); // takes every tap meant for the game below
        // The shade tints the cover. Views that later put a backdrop picture on it pass white,
        // which leaves the picture's colours as painted; the rewarded view passes a dark colour
        // and keeps the cover plain.
        cover.color = shade;
        var view = rt.sceneObject.AddComponent<AdFullScreenView>();
        rt.sceneObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Puts the close button at one fixed corner spot for the views that use it. With a countdown,
    /// a round timer is placed at the same position, so the two are meant to take turns; without
    /// one, the view's countdown fields are not set here.
    /// </summary>
    static void CloseCorner(AdFullScreenView view, Transform parent, AdScreen screen, bool withCountdown)
    {
        var close = UiBuilder.Button("Close", parent, ArtKit.Get(AdArt.Close), null, new Vector2(306, 582), new Vector2(76, 76));
        // TapClose gets no view, so AdScreen must itself know which ad is open. The button decides
        // nothing about whether closing is allowed or ends a reward.
        close.onClick.AddListener(screen.TapClose);
        view.closeButton = close.sceneObject;
        if (!withCountdown) return;
        var ring = UiBuilder.Image("CloseCountdown", parent, ArtKit.Get("ui/circle"), new Vector2(306, 582), new Vector2(64, 64), Palette.ink.WithAlpha(0.55f));
        ring.raycastTarget = false;
        view.closeCountdown = ring.sceneObject;
        view.closeCountdownText = UiBuilder.Label("Seconds", ring.transform, "5", 30, Color.white);
    }

    static AdFullScreenView Interstitial(Transform parent, AdScreen screen)
    {
        var view = FullScreen("Interstitial", parent, Color.white);
        var t = view.transform;
        // Picks up the Image that FullScreen added to the view's own object, so the campaign's
        // backdrop is drawn on the same surface that blocks taps to the game.
        view.backdrop = view.GetComponent<Image>();
        Badge(t, new Vector2(-310, 582), 1.3f);
        // 640 x 457 has the proportions of the 560 x 400 illustration (640 * 400 / 560 = 457), so
        // the art fills its frame.
        var art = UiBuilder.Image("Art", t, null, new Vector2(0, 236), new Vector2(640, 457));
        art.preserveAspect = true;
        // Here the art is itself a button and therefore keeps taking the pointer. Taps on the bare
        // backdrop around it are swallowed by the cover and do nothing.
        art.sceneObject.AddComponent<Button>().onClick.AddListener(screen.TapFullScreenAd);
        view.art = art;
        view.icon = UiBuilder.Image("Icon", t, null, new Vector2(0, -80), new Vector2(150, 150));
        view.icon.raycastTarget = false;
        view.title = UiBuilder.Text("Title", t, "", 64, Color.white, new Vector2(0, -205), new Vector2(680, 76));
        view.title.outlineWidth = 5; view.title.outlineColor = Palette.ink;
        view.line = UiBuilder.Text("Line", t, "", 32, Color.white, new Vector2(0, -268), new Vector2(680, 44));
        view.line.outlineWidth = 3; view.line.outlineColor = Palette.ink.WithAlpha(0.7f);
        Stars(t, new Vector2(0, -330));
        var cta = UiBuilder.Button("Play", t, ArtKit.Get(AdArt.ButtonGo), "PLAY FREE", new Vector2(0, -446), new Vector2(440, 140));
        cta.onClick.AddListener(screen.TapFullScreenAd);
        CloseCorner(view, t, screen, withCountdown: true);
        return view;
    }

    static void Stars(Transform parent, Vector2 pos)
    {
        for (int i = 0; i < 5; i++)
        {
            // Star centres run from -130 to 46 in steps of 44. The last star ends at 66 and the
            // score's box begins at 112 - 40 = 72, so a sixth star would run into the number.
            var s = UiBuilder.Image("Star", parent, ArtKit.Get(AdArt.Star), pos + new Vector2(-130 + i * 44, 0), new Vector2(40, 40));
            s.raycastTarget = false;
        }
        var score = UiBuilder.Text("Score", parent, "4.8", 30, Color.white, pos + new Vector2(112, 0), new Vector2(80, 40));
        score.outlineWidth = 3; score.outlineColor = Palette.ink;
    }

    /// <summary>
    /// Unlike the other full-screen ads, this one holds a shot for every campaign at once, since
    /// its trailer moves through them, and it has a reward pill, a progress bar and a question
    /// before closing. The icon, title and line in the lower bar still belong to the single ad on
    /// show.
    /// </summary>
    static AdFullScreenView Rewarded(Transform parent, AdScreen screen, AdLook[] looks)
    {
        var view = FullScreen("Rewarded", parent, Color.Hex("#15142A"));
        var t = view.transform;
        var stage = UiBuilder.Rect("Trailer", t, new Vector2(0, 60), new Vector2(720, 900));
        // Clips the shots to the 720 x 900 stage, so one that is moved or enlarged does not spill
        // over the pill above or the bar below.
        stage.sceneObject.AddComponent<RectMask2D>();
        var tapStage = stage.sceneObject.AddComponent<Image>();
        // The image is invisible but still needed: it gives the stage a surface that catches taps,
        // which the button on the same object then reports.
        tapStage.color = Color.clear;
        stage.sceneObject.AddComponent<Button>().onClick.AddListener(screen.TapFullScreenAd);
        foreach (var look in looks)
        {
            // The shots all start at the same place, stacked on each other, and whatever moves
            // them finds them through view.motion. They are the stage's only children, so child i
            // shows looks[i]; adding another child to the stage would break that match.
            var shot = UiBuilder.Rect("Shot", stage.transform, Vector2.Zero, new Vector2(720, 900));
            var bg = UiBuilder.Panel("Backdrop", shot.transform, look.backdrop);
            bg.raycastTarget = false;
            var art = UiBuilder.Image("Art", shot.transform, look.art, new Vector2(0, 90), new Vector2(680, 486));
            art.preserveAspect = true; art.raycastTarget = false;
            var name = UiBuilder.Text("Title", shot.transform, look.title, 60, Color.white, new Vector2(0, -250), new Vector2(680, 72));
            name.outlineWidth = 5; name.outlineColor = Palette.ink;
            var line = UiBuilder.Text("Line", shot.transform, look.line, 30, Color.white, new Vector2(0, -312), new Vector2(680, 40));
            line.outlineWidth = 3; line.outlineColor = Palette.ink.WithAlpha(0.7f);
        }
        view.motion = stage.transform;

        var pill = UiBuilder.Image("RewardPill", t, ArtKit.Get(AdArt.Pill), new Vector2(-176, 582), new Vector2(320, 64), Palette.ink.WithAlpha(0.7f));
        pill.raycastTarget = false;
        view.rewardText = UiBuilder.Text("Reward", pill.transform, "", 28, Color.white, new Vector2(18, 0), new Vector2(260, 40));
        // Sets the pattern and a first value, so the pill reads "Reward in 15 s" until the count
        // is updated.
        view.rewardText.SetFormat("Reward in {0} s", 15);
        var tick = UiBuilder.Image("Tick", pill.transform, ArtKit.Get(AdArt.Check), new Vector2(-132, 0), new Vector2(48, 48));
        tick.raycastTarget = false;
        view.rewardTick = tick.sceneObject;
        // No countdown is requested because the pill and the progress bar already show how long is
        // left.
        CloseCorner(view, t, screen, withCountdown: false);

        // The parts below the trailer are stacked by hand: the stage ends at 60 - 450 = -390, the
        // track covers -407 to -421, and the call-to-action panel starts at -441. Resizing one
        // means shifting the others.
        var track = UiBuilder.Image("Progress", t, ArtKit.Get(AdArt.Bar), new Vector2(0, -414), new Vector2(680, 14), Color.white.WithAlpha(0.25f));
        track.raycastTarget = false;
        // The fill has the track's full size and shows a share of it, starting at 0; at 0.5 the
        // left 340 of 680 would be coloured.
        view.progress = UiBuilder.Filled("Fill", track.transform, ArtKit.Get(AdArt.Bar), Vector2.Zero, new Vector2(680, 14), FillMethod.Horizontal, 0f, Palette.mint);
        view.progress.raycastTarget = false;

        var bar = UiBuilder.Image("CallToAction", t, ArtKit.Get(AdArt.Panel), new Vector2(0, -526), new Vector2(680, 170));
        bar.sceneObject.AddComponent<Button>().onClick.AddListener(screen.TapFullScreenAd);
        view.icon = UiBuilder.Image("Icon", bar.transform, null, new Vector2(-256, 0), new Vector2(100, 100));
        view.icon.raycastTarget = false;
        view.title = UiBuilder.Text("Title", bar.transform, "", 34, Palette.ink, new Vector2(-30, 18), new Vector2(330, 40), TextAlign.Left);
        view.line = UiBuilder.Text("Line", bar.transform, "", 21, Palette.inkSoft, new Vector2(-30, -22), new Vector2(330, 30), TextAlign.Left);
        view.line.bestFit = true;
        var cta = UiBuilder.Button("Play", bar.transform, ArtKit.Get(AdArt.ButtonGo), "PLAY", new Vector2(236, -2), new Vector2(160, 96));
        cta.onClick.AddListener(screen.TapFullScreenAd);

        // Created last so that it lies over everything in the view, the close button included. Its
        // shade still takes the pointer, so the ad cannot be tapped while the question is open.
        var confirm = UiBuilder.Panel("ConfirmClose", t, ArtKit.Get(AdArt.Shade), new Color(0, 0, 0, 0.6f));
        var box = UiBuilder.Image("Box", confirm.transform, ArtKit.Get(AdArt.Panel), Vector2.Zero, new Vector2(580, 420));
        UiBuilder.Text("Title", box.transform, "Close video?", 46, Palette.ink, new Vector2(0, 120), new Vector2(520, 56));
        var why = UiBuilder.Text("Text", box.transform, "Watch to the end to get your reward.", 28, Palette.inkSoft, new Vector2(0, 30), new Vector2(480, 90));
        why.wrap = true;
        // The two answers go to separate handlers: RESUME carries on with the video, while CLOSE
        // gives up the reward. Neither hides the question here; that is left to AdScreen.
        UiBuilder.Button("Resume", box.transform, ArtKit.Get(AdArt.ButtonGo), "RESUME", new Vector2(-132, -116), new Vector2(244, 104)).onClick.AddListener(screen.TapKeepWatching);
        UiBuilder.Button("GiveUp", box.transform, ArtKit.Get(AdArt.ButtonGrey), "CLOSE", new Vector2(132, -116), new Vector2(244, 104)).onClick.AddListener(screen.TapGiveUpReward);
        view.confirm = confirm.sceneObject;
        // Switched off separately from the view, so that showing the rewarded ad does not bring
        // the question up with it.
        confirm.sceneObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Has no corner close button: the way out is the bar along the bottom, kept in continueButton,
    /// and the view's closeButton is not set here. Code that handles full-screen views alike must
    /// allow for that.
    /// </summary>
    static AdFullScreenView AppOpen(Transform parent, AdScreen screen)
    {
        var view = FullScreen("AppOpen", parent, Color.white);
        var t = view.transform;
        view.backdrop = view.GetComponent<Image>();
        Badge(t, new Vector2(-310, 582), 1.3f);
        var card = UiBuilder.Image("Card", t, ArtKit.Get(AdArt.Panel), new Vector2(0, 90), new Vector2(660, 900));
        card.sceneObject.AddComponent<Button>().onClick.AddListener(screen.TapFullScreenAd);
        var art = UiBuilder.Image("Art", card.transform, null, new Vector2(0, 180), new Vector2(600, 428));
        // The card behind the art is the button, so the art lets the pointer through; in the
        // interstitial it is the other way round.
        art.preserveAspect = true; art.raycastTarget = false;
        view.art = art;
        view.icon = UiBuilder.Image("Icon", card.transform, null, new Vector2(-220, -128), new Vector2(120, 120));
        view.icon.raycastTarget = false;
        view.title = UiBuilder.Text("Title", card.transform, "", 44, Palette.ink, new Vector2(60, -104), new Vector2(400, 52), TextAlign.Left);
        view.line = UiBuilder.Text("Line", card.transform, "", 24, Palette.inkSoft, new Vector2(60, -152), new Vector2(400, 34), TextAlign.Left);
        view.line.bestFit = true;
        var cta = UiBuilder.Button("Get", card.transform, ArtKit.Get(AdArt.ButtonGo), "GET IT FREE", new Vector2(0, -318), new Vector2(420, 124));
        cta.onClick.AddListener(screen.TapFullScreenAd);

        // Anchored from the left edge to the right with a width of 0, which means exactly as wide
        // as the canvas, and 130 high from the bottom edge.
        var bar = UiBuilder.Image("Continue", t, ArtKit.Get("ui/white"), Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, 130), Color.white);
        var go = bar.sceneObject.AddComponent<Button>();
        go.pressScale = 1f;
        go.onClick.AddListener(screen.TapClose);
        UiBuilder.Label("Label", bar.transform, "Continue to app  >", 36, Palette.ink);
        view.continueButton = go;
        return view;
    }

    // ---- notices --------------------------------------------------------------------------------

    static SceneObject NoVideo(Transform parent)
    {
        // Works without AdScreen: OK calls the panel's own Hide, and the shade stops taps from
        // reaching what lies behind until then.
        var cover = UiBuilder.Panel("NoVideo", parent, ArtKit.Get(AdArt.Shade), new Color(0, 0, 0, 0.45f));
        var panel = cover.sceneObject.AddComponent<NoVideoPanel>();
        var box = UiBuilder.Image("Box", cover.transform, ArtKit.Get(AdArt.Panel), Vector2.Zero, new Vector2(580, 400));
        var icon = UiBuilder.Image("Icon", box.transform, ArtKit.Get(AdArt.Play), new Vector2(0, 104), new Vector2(104, 104), Palette.grape);
        icon.raycastTarget = false;
        UiBuilder.Text("Title", box.transform, "No video right now", 42, Palette.ink, new Vector2(0, 12), new Vector2(520, 52));
        UiBuilder.Text("Text", box.transform, "Please try again in a moment.", 27, Palette.inkSoft, new Vector2(0, -40), new Vector2(520, 36));
        UiBuilder.Button("Ok", box.transform, ArtKit.Get(AdArt.ButtonGo), "OK", new Vector2(0, -122), new Vector2(220, 100)).onClick.AddListener(panel.Hide);
        cover.sceneObject.SetActive(false);
        return cover.sceneObject;
    }

    static AdInspectorView Inspector(Transform parent, AdScreen screen)
    {
        var cover = UiBuilder.Panel("Inspector", parent, ArtKit.Get(AdArt.Shade), new Color(0.05f, 0.04f, 0.12f, 0.72f));
        var view = cover.sceneObject.AddComponent<AdInspectorView>();
        var box = UiBuilder.Image("Box", cover.transform, ArtKit.Get(AdArt.Panel), Vector2.Zero, new Vector2(680, 1180));
        view.heading = UiBuilder.Text("Heading", box.transform, "Ad inspector", 46, Palette.ink, new Vector2(0, 520), new Vector2(600, 56));
        view.summary = UiBuilder.Text("Summary", box.transform, "", 21, Palette.inkSoft, new Vector2(0, 472), new Vector2(620, 30));
        view.summary.bestFit = true;
        // Three parallel arrays with one index per row: rows[i], chips[i] and chipTexts[i]
        // describe the same ad unit. The loop fills all nine places, so a reader has to blank or
        // hide the rows it has no unit for.
        var rows = new Text[InspectorRows];
        var chips = new Image[InspectorRows];
        var chipTexts = new Text[InspectorRows];
        for (int i = 0; i < InspectorRows; i++)
        {
            var row = UiBuilder.Image($"Unit{i}", box.transform, ArtKit.Get("ui/rounded"), new Vector2(0, 392 - i * 102), new Vector2(620, 94), Color.white.WithAlpha(0.9f));
            row.raycastTarget = false;
            rows[i] = UiBuilder.Text("Text", row.transform, "", 19, Palette.ink, new Vector2(-70, 0), new Vector2(440, 84), TextAlign.Left);
            chips[i] = UiBuilder.Image("State", row.transform, ArtKit.Get("ui/rounded"), new Vector2(224, 0), new Vector2(148, 42), Palette.greyDeep);
            chips[i].raycastTarget = false;
            chipTexts[i] = UiBuilder.Label("Label", chips[i].transform, "", 18, Color.white);
        }
        // Handed over after the loop, when every entry is set, so the view does not receive
        // half-filled arrays.
        view.rows = rows; view.chips = chips; view.chipTexts = chipTexts;
        UiBuilder.Button("Close", box.transform, ArtKit.Get(AdArt.ButtonGo), "CLOSE", new Vector2(0, -520), new Vector2(260, 100)).onClick.AddListener(screen.TapCloseInspector);
        // a developer's tool (F1, F2): it reads as the ad networks' own screens do, in English
        foreach (var t in cover.GetComponentsInChildren<Text>(true)) t.translate = false;
        cover.sceneObject.SetActive(false);
        return view;
    }
}
