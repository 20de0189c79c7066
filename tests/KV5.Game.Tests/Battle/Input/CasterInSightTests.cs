using KV5.Battle;
using VK5UI;

namespace KV5.Game.Tests.Battle;

/// <summary>
/// Whether the camera glides to a spell's caster: only where the caster is drawn outside the screen's middle or under a
/// control, as the screen model holds the controls that the camera frames the fight clear of.
/// </summary>
public sealed class CasterInSightTests : EngineTest
{
    /// <summary>A control over the field, in pixels, where the battle's display might stand one.</summary>
    private static readonly Rect Control = new(800, 400, 300, 200);

    public CasterInSightTests() => Screen.Resize(1920, 1080);

    public override void Dispose()
    {
        Screen.Resize(Screen.DefaultWidth, Screen.DefaultHeight);
        base.Dispose();
    }

    [Theory]
    [InlineData("in the open middle", 400f, 300f, true)]
    [InlineData("under the control", 950f, 500f, false)]
    [InlineData("by the screen's edge", 60f, 540f, false)]
    public void ACasterIsInSightInTheOpenMiddleAlone(string where, float x, float y, bool inSight)
    {
        var site = new OneControl();
        ScreenModel.Join(site);
        Step();
        Assert.True(PlayerInputSpellLogicBase.InSight(new Vector2(x, y)) == inSight, $"a caster {where}");

        // Once the control has gone from the model, the place under it is in sight.
        ScreenModel.Leave(site);
        Step();
        Assert.True(PlayerInputSpellLogicBase.InSight(Control.Center));
    }

    private sealed class OneControl : IPlaceSite
    {
        public void Declare(PlaceList into) => into.Add(Control, PlaceRole.Control, PlacePriority.Hud);
    }
}
