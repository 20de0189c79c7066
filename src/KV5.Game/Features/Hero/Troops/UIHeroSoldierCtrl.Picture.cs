/*
 * Turns a troop's formation grid into positions and keeps one small sprite per member at them.
 * BuildLocalPositions does the arithmetic without touching the view, and OnCreatSoliderList
 * creates or moves the sprites. The picture shown is that of _soldierid, so _ReSetInfoPanel has to
 * have set it first.
 */
namespace VK5UI;

// The troop picture: a small sprite for each member of the troop, standing in its formation.
public sealed partial class UIHeroSoldierCtrl
{
    private const float ColumnSpacing = 60;
    private const float RowShift = 75;
    private const float SideShift = 180;
    private const float FrontLine = 90;
    private const float RowSpacing = 100;
    private const float DepthDivisor = 2.5f;
    private const float SpriteSide = 5;
    private const string SoldierSpriteSuffix = "_01";

    /// <summary>
    /// Entry i belongs to member i and to position i; the reuse of sprites on an update rests on
    /// this.
    /// </summary>
    private readonly List<RectTransform> _allSoliderList = [];

    public IReadOnlyList<RectTransform> SoldierSprites => _allSoliderList;

    /// <summary>The small picture of a soldier: its appearance's folder name and "_01"; null without an appearance.</summary>
    public static Sprite? SoldierSprite(UIControllerBaseEx owner, uint soldierId) =>
        GameplayDataConfigUtils.GetSoldierAppearanceConfigItem(soldierId) is { FolderName.Length: > 0 } look
            ? owner.LoadAsset<Sprite>(UIAssetName.ab_HeroPromoteUI, look.FolderName + SoldierSpriteSuffix)
            : null;

    /// <summary>Where each member stands, column by column, and how deep the troop is; nothing for no members.</summary>
    public static (Vector3[]? Positions, float Depth) BuildLocalPositions(int count, uint teamLogicId)
    {
        if (count == 0)
            return (null, 0);
        var logic = ConfigDataUtils.GetTeamConfigItem(teamLogicId);
        var formation = ConfigDataUtils.GetTeamFormationConfigItem(logic?.Formation ?? 0);
        var grid = GameplayUtils.CalcTeamFormation(
            GameplayUtils.GenerateTeamFormationFromString(formation?.Formation ?? ""),
            count
        );
        var (rows, columns) = (grid.GetLength(0), grid.GetLength(1));
        var offset = formation?.HeroOffset ?? 0;
        // Ten members in five columns with no offset make two rows: 2 * 100 / 2.5 = 80. A grid
        // without columns gives 0 and avoids the division.
        var depth = columns == 0 ? 0 : (offset + MathF.Ceiling(count / (float)columns) * RowSpacing) / DepthDivisor;
        var positions = new Vector3[count];
        var placed = 0;
        // Columns are the outer loop, so a column is filled from front to back before the next
        // begins. Both loops stop once every member is placed; members for whom the grid has no
        // cell keep the zero position.
        for (var c = 0; c < columns && placed < count; c++)
        for (var r = 0; r < rows && placed < count; r++)
        {
            // With three columns and no offset, cell (0, 0) lands at x = -60 - 180 = -240, z = 90,
            // and cell (1, 1) at x = 75 - 180 = -105, z = -10: each row back moves 75 sideways and
            // 100 to the rear.
            if (grid[r, c] != 0)
                positions[placed++] = new(
                    (c - (columns - 1) * 0.5f) * ColumnSpacing + r * RowShift - SideShift,
                    0,
                    FrontLine - r * RowSpacing - offset
                );
        }
        return (positions, depth);
    }

    /// <summary>Lays the troop's sprites out in formation; without <paramref name="isUpdate"/> it starts afresh.</summary>
    public void OnCreatSoliderList(int count, uint teamLogicId, bool isUpdate)
    {
        if (!HasView)
            return;
        if (!isUpdate)
        {
            // Walks a copy, because destroying a child can change the collection being read.
            foreach (var child in View._SoldierShow.Children.ToArray())
                child.Owner.Destroy();
            _allSoliderList.Clear();
        }
        // Comes after the clearing, so a fresh call with a count of 0 leaves an empty picture.
        if (count < 1)
            return;
        var (positions, _) = BuildLocalPositions(count, teamLogicId);
        if (positions is null)
            return;
        var sprite = SoldierSprite(this, _soldierid);
        for (var i = 0; i < count; i++)
        {
            // A sprite that exists already is just moved and keeps its image, so another kind of
            // troop needs a call with isUpdate false.
            if (_allSoliderList.Count < i + 1)
            {
                var rect = RectTransform.Create(
                    string.Format(CultureInfo.InvariantCulture, "SubSolider{0}", i),
                    View._SoldierShow
                );
                rect.LocalPosition = Vector3.Zero;
                rect.LocalScale = Vector3.One;
                rect.SizeDelta = new Vector2(SpriteSide);
                var image = rect.Owner.Add<Image>();
                image.Sprite = sprite;
                // Has to follow the sprite, whose size it takes.
                image.SetNativeSize();
                _allSoliderList.Add(rect);
            }
            // The formation lies flat in x and z; its z becomes the height in the picture.
            _allSoliderList[i].AnchoredPosition = new Vector2(positions[i].X, positions[i].Z);
        }
    }
}
