/*
 * Builds the avatar and frame picker, whose tiles are all made at once, and the token-skin picker,
 * whose grid starts empty. For the skins, SceneSettingChess receives a container, templates that
 * wrap OwnedTile and ShopTile, and a layout function to run once the container is filled.
 * Selection markers are handed over as transforms, so the pickers can move them to the chosen
 * tile.
 */
using System.Numerics;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Content.Menu;

/// <summary>The avatar picker and the token-skin picker with their tile templates.</summary>
internal static class PickerBuilder
{
    private static readonly Vector2 SkinTile = new(200, 240);
    /// <summary>
    /// The cell exceeds the tile by 16 across and 20 down, which is the gap between tiles. Four
    /// columns reach 424 to each side, inside the 900-wide container.
    /// </summary>
    private static readonly Vector2 SkinCell = new(216, 260);

    public static SceneSettingAvatar Avatar(RectTransform layer)
    {
        var (holder, root, dialog, _, close) = MenuStyle.Dialog("AvatarPicker", layer, new Vector2(960, 1600), "Choose Avatar");
        var picker = holder.AddComponent<SceneSettingAvatar>();
        picker.mPanel = root;
        // The sound is skipped when no ControlAudio exists, but the picker still closes.
        close.AddListener(() => { ControlAudio.mAudio?.mSoundButton(); picker.runAvatarClose(); });
        MenuStyle.Dark("FaceLabel", dialog, "Face", new Vector2(0, 535), new Vector2(800, 60), MenuStyle.Body);
        // The markers glow behind the tiles, so they are built first.
        var marker = Ui.Image("AvatarUse", dialog, "ui/marker", new Vector2(-344, 410), new Vector2(200, 200));
        marker.raycastTarget = false;
        picker.mAvatarUse = marker.transform;
        var tiles = new Image[ControlData.AMOUNT_AVATAR];
        for (var n = 0; n < tiles.Length; n++)
        {
            // A for loop has one n shared by its lambdas, so without this copy each tile would
            // report the final count instead of its own number.
            var index = n;
            // Five columns, 172 apart: n = 7 gives column 2 and row 1, so (0, 238). Three rows, or
            // 15 avatars, end at -9, just above the Frame heading; a fourth would cover it.
            var position = new Vector2((n % 5 - 2) * 172, 410 - n / 5 * 172);
            tiles[n] = Ui.Button("Avatar" + n, dialog, "ava/ava" + n, position, new Vector2(150, 150), () => picker.runAvatar(index)).GetComponent<Image>()!;
        }
        picker.arrImgAvatar = tiles;

        MenuStyle.Dark("FrameLabel", dialog, "Frame", new Vector2(0, -50), new Vector2(800, 60), MenuStyle.Body);
        var frameMarker = Ui.Image("FrameUse", dialog, "ui/marker", new Vector2(-344, -170), new Vector2(200, 200));
        frameMarker.raycastTarget = false;
        picker.mFrameUse = frameMarker.transform;
        var frames = new Image[ControlData.AMOUNT_FRAME];
        var faces = new Image[frames.Length];
        for (var n = 0; n < frames.Length; n++)
        {
            var index = n;
            var position = new Vector2((n % 5 - 2) * 172, -170 - n / 5 * 172);
            var tile = Ui.Button("Frame" + n, dialog, "ui/shade", position, new Vector2(150, 150), () =>
            {
                ControlAudio.mAudio?.mSoundButton();
                picker.runFrame(index);
            });
            var image = tile.GetComponent<Image>()!;
            // Fully transparent, yet still what receives the press; what shows is the face and the
            // ring on top of it, both of which take no presses.
            image.color = new Color(1, 1, 1, 0);
            faces[n] = Ui.Image("Face", tile.transform, "ava/ava0", Vector2.Zero, new Vector2(112, 112));
            faces[n].raycastTarget = false;
            Ui.Image("Ring", tile.transform, "ava/icfra" + n, Vector2.Zero, new Vector2(150, 150)).raycastTarget = false;
            frames[n] = image;
        }
        picker.arrImgFrame = frames;
        picker.arrImgFrameFace = faces;
        MenuStyle.Dark("Hint", dialog, "Tap a face and a frame to wear them.", new Vector2(0, -710), new Vector2(800, 60), MenuStyle.Small);
        return picker;
    }

    public static SceneSettingChess Chess(RectTransform layer)
    {
        var (holder, root, dialog, _, close) = MenuStyle.Dialog("ChessPicker", layer, new Vector2(960, 1120), "Token Skins");
        var picker = holder.AddComponent<SceneSettingChess>();
        picker.mPanel = root;
        close.AddListener(picker.btnClose);
        var container = Ui.Node("Items", dialog, new Vector2(0, 0), new Vector2(900, 800));
        picker.mRT = container.transform;
        picker.mObjItems = new Template("ChessItem", OwnedTile);
        picker.mObjShop = new Template("ChessShop", ShopTile);
        // Grid places children by index, so it has to run after the tiles are added. Rows land at
        // 260, 0 and -260, so 12 tiles fit; a fourth row at -520 would run over the hint.
        picker.mLayout = rt => MenuStyle.Grid(rt, 4, SkinCell, 260);
        // Parked 2000 units to the right, far outside the dialog, until it is moved to a tile. It
        // belongs to the dialog because Grid would give it a cell of its own inside Items.
        var marker = Ui.Image("IconUser", dialog, "ui/button_green", new Vector2(2000, 0), new Vector2(72, 72));
        marker.raycastTarget = false;
        Ui.Icon(marker.transform, "ui/icon_check", 46).raycastTarget = false;
        picker.mIconUser = marker.transform;
        MenuStyle.Dark("Hint", dialog, "Tap a skin to race with it.", new Vector2(0, -470), new Vector2(800, 60), MenuStyle.Small);
        return picker;
    }

    /// <summary>
    /// Each call makes a new tile with its own item, and the listener captures that item. Position
    /// stays zero here, since the grid sets it, and the icon has no sprite yet.
    /// </summary>
    private static GameObject OwnedTile(RectTransform? parent)
    {
        var tile = Ui.Button("Item", parent, "ui/tile", Vector2.Zero, SkinTile);
        var item = tile.gameObject.AddComponent<SceneSettingChessItem>();
        item.mImg = Ui.Image("Icon", tile.transform, null, new Vector2(0, 16), new Vector2(150, 150));
        item.mImg.raycastTarget = false;
        tile.AddListener(() => { ControlAudio.mAudio?.mSoundButton(); item.runButton(); });
        return tile.gameObject;
    }

    private static GameObject ShopTile(RectTransform? parent)
    {
        var tile = Ui.Button("Shop", parent, "ui/tile", Vector2.Zero, SkinTile);
        var shop = tile.gameObject.AddComponent<SceneSettingChessShop>();
        tile.AddListener(shop.btnChessShop);
        Ui.Image("Icon", tile.transform, "ui/icon_shop", new Vector2(0, 30), new Vector2(110, 110), MenuStyle.Ink).raycastTarget = false;
        MenuStyle.Dark("Label", tile.transform, "More", new Vector2(0, -70), new Vector2(190, 56), MenuStyle.Small);
        return tile.gameObject;
    }
}
