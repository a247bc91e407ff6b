/*
 * Builds the talent panel from the talent table and hands its parts to a TalentView. TalentPanel
 * calls Tree for the table's three trees: it works out the places first, then makes the nodes,
 * then the branch lines between them. Detail adds the side area with the points, the chosen talent
 * and the two buttons. The nodes and the large picture both use TalentIconShower and share
 * FillNode for their insides, so a change there shows in both.
 */
using Content.Art;
using Content.Hud;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Data.Tables;
using Game.Home;
using Game.World;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Home;

public static partial class HomeScene
{
    /// <summary>Reference units per art pixel of the talent nodes' rings (24 px) and their icons (16 px).</summary>
    const float NodePx = 4.5f, NodeIconPx = 4f;

    /// <summary>Reference units between the rows of a tree, between its trees, and a child's step to the side.</summary>
    const float TreeRow = 168f, TreeColumn = 380f, TreeSide = 100f;

    static Sprite ProgressIcon(string tag) => SheetArt.Sprite(ArtCatalog.ProgressIcons, tag);

    static Sprite NodeRing(string tag) => SheetArt.Sprite(ArtCatalog.TalentNodes, tag);

    /// <summary>Serves each talent's detail picture at "TalentUI/vigor" and "TalentUI/vigor_inactive", taken from the sheet when first asked for.</summary>
    static void RegisterTalentPictures()
    {
        // The inner loop's variable is new on every turn, so each stored function keeps its own
        // tag and makes its own picture when it is finally called.
        foreach (var talent in ArtCatalog.Talents)
            foreach (var tag in new[] { talent, talent + "_inactive" })
                Resources.Register(ArtCatalog.TalentPathPrefix + tag, () => ProgressIcon(tag));
    }

    /// <summary>
    /// The talent screen (panel 4, open once the third arena is cleared): the three trees of the talent table, each
    /// root at the top with its children below and branch lines between them, and beside them the free points with
    /// the account level, the chosen talent's picture, name, description and cost, the upgrade button (Enter, or
    /// Enter on a talent) and the reset for 500 gems.
    /// </summary>
    static ItemPanel TalentPanel(Transform root)
    {
        var panel = Fill(root, "Panel talents").gameObject;
        var ground = panel.AddComponent<Image>();
        ground.color = Navy.WithAlpha(0.94f);
        ground.raycastTarget = true;
        var item = panel.AddComponent<ItemPanel>();
        item.idPanel = TalentsPanel;
        var view = panel.AddComponent<TalentView>();

        var trees = Box(panel.transform, "Trees", new Vector2(0.5f, 0.5f), new Vector2(-330f, 10f), new Vector2(1180f, 760f));
        // Without a table the panel is still built, with an empty tree box and the full detail
        // area, so callers get a usable ItemPanel either way.
        var table = GameServices.Current.TalentTable();
        if (table != null)
        {
            var lists = new[] { table.tree1, table.tree2, table.tree3 };
            // The rows of the three trees together, used to look up children, so a child id is
            // found even when its row is listed under another tree.
            var all = table.tree1.Concat(table.tree2).Concat(table.tree3).ToList();
            // Index 0, 1 and 2 put the roots at x -380, 0 and 380, all at height 270 near the top
            // of the box.
            for (var t = 0; t < lists.Length; t++)
                Tree(trees.transform, view, lists[t], all, new Vector2((t - 1) * TreeColumn, 270f));
        }

        Detail(panel.transform, view);
        var opener = panel.AddComponent<ItemButtonOpenPanel>();
        opener.idPanel = TalentsPanel;
        panel.SetActive(false);
        return item;
    }

    /// <summary>One tree: its talents placed by depth below the root (a talent with two children spreads them to the sides), lines first.</summary>
    static void Tree(Transform box, TalentView view, List<TalentDataConfig> rows, List<TalentDataConfig> all, Vector2 rootAt)
    {
        // An empty tree draws nothing. Otherwise the first row is taken as the root, so the order
        // in the table matters: a different first row would hang the tree from another talent.
        if (rows.Count == 0) return;
        var places = new Dictionary<int, Vector2> { [rows[0].Id] = rootAt };
        var queue = new Queue<TalentDataConfig>();
        queue.Enqueue(rows[0]);
        // Goes through the tree level by level, because a child's place is reckoned from its
        // parent's, which must be known first.
        while (queue.Count > 0)
        {
            var row = queue.Dequeue();
            var at = places[row.Id];
            var kids = row.childTalents;
            for (var i = 0; i < kids.Count; i++)
            {
                // A child that already has a place keeps it, so a talent with two parents stands
                // below the one reached first, and a loop in the table cannot run forever. Ids
                // that no tree contains are passed over.
                if (places.ContainsKey(kids[i]) || all.FirstOrDefault(r => r.Id == kids[i]) is not { } kid) continue;
                // Spreads children evenly about the parent: two go to -100 and 100, three to -200,
                // 0 and 200. An only child stays straight below.
                var side = kids.Count == 1 ? 0f : (i - (kids.Count - 1) * 0.5f) * 2f * TreeSide;
                // Rows step down by 168 from 270: 102, -66, -234. A fifth row would land at -402,
                // past the box's half height of 380.
                places[kid.Id] = new Vector2(at.x + side, at.y - TreeRow);
                queue.Enqueue(kid);
            }
        }
        // Made before the nodes so that the lines are drawn behind them. It sits at the box's
        // centre, as the nodes' anchors do, so the same coordinates serve both.
        var lines = Node(box, "Lines", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(10f, 10f));
        var nodes = new Dictionary<int, TalentIconShower>();
        foreach (var row in rows)
        {
            // A row that cannot be reached from the root has no place and gets no node, and so
            // never enters the view's icons.
            if (!places.TryGetValue(row.Id, out var at)) continue;
            var shower = TalentNode(box, row, at);
            nodes[row.Id] = shower;
            view.icons.Add(shower);
        }
        // A second pass, since the branches go to the parent's shower, found through the nodes
        // made above. They are added in the order of childTalents; a child without a place adds
        // none, so the two lists line up only while every child was placed.
        foreach (var row in rows)
        {
            if (!nodes.TryGetValue(row.Id, out var parent)) continue;
            foreach (var child in row.childTalents)
                if (places.TryGetValue(child, out var to)) parent.childBranchUI.Add(Branch(lines.transform, places[row.Id], to));
        }
    }

    /// <summary>A branch line from a talent to its child: a dark track under a bright line that fills from the talent.</summary>
    static Image Branch(Transform parent, Vector2 from, Vector2 to)
    {
        // For a child one row down and 100 to the right, d is (100, -168), the length about 195.5
        // and the angle about -59 degrees. A child straight below gives 168 and -90.
        var d = to - from;
        var length = d.magnitude;
        var angle = MathF.Atan2(d.y, d.x) * 180f / MathF.PI;
        // The pivot is the middle of the left end, so the track turns about the parent's point and
        // its other end meets the child. With a centred pivot it would miss both.
        var track = Node(parent, "Branch", new Vector2(0.5f, 0.5f), from, new Vector2(length, 14f), new Vector2(0f, 0.5f));
        track.transform.localEulerAngles = new Vector3(0f, 0f, angle);
        track.gameObject.AddComponent<Image>().color = ArtPalette.Get('m');
        // A child of the track, so it takes over the turn and needs no angle of its own. At 8 high
        // inside 14 it leaves a dark edge of 3 on either side.
        var fill = Node(track.transform, "Fill", new Vector2(0f, 0.5f), Vector2.zero, new Vector2(length, 8f), new Vector2(0f, 0.5f));
        var line = fill.gameObject.AddComponent<Image>();
        line.color = ArtPalette.Get('y');
        // The fill amount has an effect on a filled image alone. It starts at 0, so a new branch
        // shows just its dark track.
        line.type = Image.Type.Filled;
        line.fillMethod = Image.FillMethod.Horizontal;
        line.fillAmount = 0f;
        return line;
    }

    /// <summary>One talent's node: its ring, picture, bought ring, chosen mark, lock, sparkle and level line.</summary>
    static TalentIconShower TalentNode(Transform box, TalentDataConfig row, Vector2 at)
    {
        var name = IconName(row.icon);
        // The 24 pixel ring at 4.5 units a pixel makes a node 108 wide, so siblings 200 apart do
        // not touch.
        var node = Node(box, "Talent " + name, new Vector2(0.5f, 0.5f), at, new Vector2(24f * NodePx, 24f * NodePx));
        var ring = Picture(node.gameObject, NodeRing("node_open"), raycast: true);
        var button = node.gameObject.AddComponent<FocusButton>();
        button.targetGraphic = ring;
        button.pressedScale = 0.94f;
        var shower = node.gameObject.AddComponent<TalentIconShower>();
        // The id ties this node to its row of the table; the large picture in the detail area is
        // given none here.
        shower.id = row.Id;
        shower.button = button;
        shower.alwayShow = true;
        FillNode(node.transform, shower, name, NodeIconPx);
        // Added after FillNode, so the level pill is drawn over the rings and the picture where
        // they overlap at the bottom edge.
        var tag = Node(node.transform, "Level", new Vector2(0.5f, 0f), new Vector2(0f, -24f), new Vector2(124f, 44f));
        Sliced(tag.gameObject, HudArt.Sprite("pill"));
        var level = Label(tag.transform, "", 34f, TextAnchor.MiddleCenter, Gold, outline: 0f);
        level.rectTransform.Stretch();
        shower.lvlTxt = level;
        shower.levelTag = tag.gameObject;
        return shower;
    }

    /// <summary>The inside of a talent node, the tree's or the detail area's.</summary>
    static void FillNode(Transform node, TalentIconShower shower, string name, float iconPx)
    {
        // The order of creation is the order of drawing: bought ring, picture, chosen ring, lock,
        // sparkle on top. Rings are sized by NodePx in both uses, and iconPx changes the picture
        // alone: 4 gives 64 units, 6 gives 96.
        var bought = Node(node, "Bought", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(24f * NodePx, 24f * NodePx));
        shower.upgradedIcon = Picture(bought.gameObject, NodeRing("node_bought"));
        var icon = Node(node, "Picture", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(16f * iconPx, 16f * iconPx));
        // Starts with the greyed picture, while both versions are kept on the shower so it can
        // switch between them.
        shower.icon = Picture(icon.gameObject, ProgressIcon(name + "_inactive"));
        shower.activeSprite = ProgressIcon(name);
        shower.inactiveSprite = ProgressIcon(name + "_inactive");
        // At 26 pixels it is 117 wide against the ring's 108, so it shows as a rim around the
        // node.
        var chosen = Node(node, "Chosen", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(26f * NodePx, 26f * NodePx));
        shower.choseIcon = Picture(chosen.gameObject, NodeRing("node_chosen")).gameObject;
        shower.choseIcon.SetActive(false);
        shower.lockMark = Icon(node, "lock", new Vector2(1f, 1f), new Vector2(-14f, -14f), 2.5f).gameObject;
        // The chosen ring's art again, larger at 135 units and tinted. It stays off until
        // something switches on the shower's fxAnim object.
        var sparkle = Node(node, "Sparkle", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(30f * NodePx, 30f * NodePx));
        Picture(sparkle.gameObject, NodeRing("node_chosen")).color = ArtPalette.Get('Y');
        sparkle.gameObject.AddComponent<UiPopIn>().fromScale = 0.6f;
        shower.fxAnim = sparkle.gameObject;
        sparkle.gameObject.SetActive(false);
    }

    /// <summary>The table's icon path's last part: "Sprites/Talents/vigor" is "vigor".</summary>
    static string IconName(string path)
    {
        // A path without a slash is returned whole, and one ending in a slash gives an empty name.
        // The result is used as a tag on the icon sheet, so the table's file names have to match
        // the tags.
        var slash = path.LastIndexOf('/');
        return slash >= 0 ? path[(slash + 1)..] : path;
    }

    /// <summary>The detail area: free points and account level, the chosen talent, its cost, upgrade and reset.</summary>
    static void Detail(Transform panel, TalentView view)
    {
        // Centred at 620 and 560 wide, it starts at 340, which leaves 80 to the tree box that ends
        // at 260.
        var box = Box(panel, "Detail", new Vector2(0.5f, 0.5f), new Vector2(620f, 10f), new Vector2(560f, 760f)).transform;

        var points = Node(box, "Points", new Vector2(0.5f, 1f), new Vector2(0f, -64f), new Vector2(500f, 84f));
        Sliced(points.gameObject, HudArt.Sprite("pill"));
        var star = Node(points.transform, "Star", new Vector2(0f, 0.5f), new Vector2(46f, 0f), new Vector2(64f, 64f));
        Picture(star.gameObject, ProgressIcon("talent_point"));
        var pointsWord = Word(points.transform, "talent_points", 32f, TextAnchor.MiddleLeft, Ink, bold: true);
        pointsWord.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(112f, 0f), new Vector2(270f, 60f), new Vector2(0f, 0.5f));
        Fit(pointsWord);
        view.talentPoint = Label(points.transform, "0", 48f, TextAnchor.MiddleRight, Gold, bold: true);
        view.talentPoint.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(100f, 70f), new Vector2(1f, 0.5f));

        // The account level the points come from, with its experience bar.
        var level = Node(box, "Account level", new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(500f, 56f));
        // The shower is told which asset to follow by its id; its level text, bar and value text
        // are handed over below.
        var levelShower = level.gameObject.AddComponent<AssetShower>();
        levelShower.assetId = AssetId.ExpLevelAccount;
        levelShower.textLevel = Label(level.transform, "", 30f, TextAnchor.MiddleLeft, Ink, bold: true);
        levelShower.textLevel.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(150f, 50f), new Vector2(0f, 0.5f));
        Fit(levelShower.textLevel);
        var bar = Node(level.transform, "Bar", new Vector2(1f, 0.5f), Vector2.zero, new Vector2(340f, 12f * HudArt.Px), new Vector2(1f, 0.5f));
        Sliced(bar.gameObject, HudArt.Sprite("bar_frame"));
        var inner = Fill(bar.transform, "Inner", 2f * HudArt.Px);
        levelShower.expBar = Picture(inner.gameObject, HudArt.Sprite("fill_progress"));
        // Drawn as a filled image so that the bar's length can follow a fill amount rather than a
        // change of size.
        levelShower.expBar.type = Image.Type.Filled;
        levelShower.textValue = Label(bar.transform, "", 24f, TextAnchor.MiddleCenter, Ink, bold: true, outline: 2f);
        levelShower.textValue.rectTransform.Stretch();

        var detail = Node(box, "Chosen talent", new Vector2(0.5f, 0.5f), new Vector2(0f, 92f), new Vector2(26f * NodePx, 26f * NodePx));
        Picture(detail.gameObject, NodeRing("node_open"));
        var shower = detail.gameObject.AddComponent<TalentIconShower>();
        shower.alwayShow = true;
        // Reuses the tree node's insides with a larger picture; the name given serves just for the
        // first pictures, whose two stored sprites are then cleared.
        FillNode(detail.transform, shower, "vigor", 6f);
        // Its picture comes by the talent's path, greyed while locked.
        shower.activeSprite = shower.inactiveSprite = null;
        // The bought ring is made for a node 108 wide; here it is enlarged to 117 to cover this
        // area's larger ring.
        shower.upgradedIcon!.rectTransform.sizeDelta = new Vector2(26f * NodePx, 26f * NodePx);
        view.iconTalent = shower;

        view.talentName = Label(box, "", 44f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 4f);
        view.talentName.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -4f), new Vector2(500f, 56f));
        Fit(view.talentName);
        view.description = Label(box, "", 28f, TextAnchor.UpperCenter, Ink, outline: 2f);
        view.description.horizontalOverflow = HorizontalWrapMode.Wrap;
        view.description.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -74f), new Vector2(480f, 76f));
        var locked = Word(box, "talent_not_unlocked", 28f, TextAnchor.MiddleCenter, ArtPalette.Get('h'), bold: true);
        locked.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -134f), new Vector2(500f, 40f));
        Fit(locked);
        view.notUnlock = locked.gameObject;

        var cost = Node(box, "Cost", new Vector2(0.5f, 0.5f), new Vector2(0f, -176f), new Vector2(260f, 44f));
        var costWord = Word(cost.transform, "talent_cost", 30f, TextAnchor.MiddleRight, Muted, bold: true);
        // The word ends at -40, the star covers -28 to 20 and the number starts at 30, so the
        // three stay apart whatever the length of the word or the number.
        costWord.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-40f, 0f), new Vector2(150f, 50f), new Vector2(1f, 0.5f));
        Fit(costWord);
        var costStar = Node(cost.transform, "Star", new Vector2(0.5f, 0.5f), new Vector2(-4f, 0f), new Vector2(48f, 48f));
        Picture(costStar.gameObject, ProgressIcon("talent_point"));
        view.upgradeCostText = Label(cost.transform, "", 36f, TextAnchor.MiddleLeft, Gold, bold: true);
        view.upgradeCostText.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(90f, 50f), new Vector2(0f, 0.5f));

        // The click passed here is empty; the button reaches the TalentView through upgradeButton.
        // At -100 and 300 wide it ends at 50, which leaves 20 before the reset button.
        var upgrade = WordButton(box, "Upgrade", "talent_upgrade", "button_green", new Vector2(0.5f, 0f), new Vector2(-100f, 80f), new Vector2(300f, 100f),
            () => { }, 40f);
        view.upgradeButton = upgrade;
        view.lockUpgrade = Cover(upgrade.transform);
        DefaultOf(box.parent!.gameObject, upgrade);

        var reset = Node(box, "Reset", new Vector2(0.5f, 0f), new Vector2(170f, 80f), new Vector2(200f, 100f));
        var resetImage = Sliced(reset.gameObject, HudArt.Sprite("button_blue"), raycast: true);
        var resetButton = reset.gameObject.AddComponent<Button>();
        resetButton.targetGraphic = resetImage;
        resetButton.pressedScale = 0.94f;
        var resetIcon = Node(reset.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(48f, 48f));
        Picture(resetIcon.gameObject, ProgressIcon("reset"));
        var resetWord = Word(reset.transform, "talent_reset", 28f, TextAnchor.MiddleCenter, bold: true);
        resetWord.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(28f, 18f), new Vector2(124f, 38f));
        Fit(resetWord);
        Icon(reset.transform, "gem", new Vector2(0.5f, 0.5f), new Vector2(-6f, -20f), 2f);
        // The price is read from the rules, so the label follows a change of the cost. The
        // invariant culture keeps its digits the same in every language setting.
        var price = Label(reset.transform, TalentRules.ResetCost.ToString(System.Globalization.CultureInfo.InvariantCulture), 26f, TextAnchor.MiddleLeft, Gold, bold: true);
        price.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(14f, -20f), new Vector2(80f, 34f), new Vector2(0f, 0.5f));
        view.resetButton = resetButton;
        // Called once the icon, word and price exist, so the cover is the last child and dims them
        // all.
        view.lockReset = Cover(reset.transform);
    }

    /// <summary>A dimming cover over a button that cannot be used now.</summary>
    static GameObject Cover(Transform button)
    {
        // Returned switched off, so the button looks usable until the view switches the cover on.
        var cover = Fill(button, "Cover").gameObject;
        var image = cover.AddComponent<Image>();
        image.color = ArtPalette.Get('k').WithAlpha(0.6f);
        cover.SetActive(false);
        return cover;
    }
}
