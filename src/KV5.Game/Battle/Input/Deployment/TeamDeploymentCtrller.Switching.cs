/*
 * Moves a team to another position, or swaps two, keeping the slots, the save, the engine and the
 * UI in step. SwitchTeam first settles which heroes survive the move, destroying a team that has
 * no point to stand on or breaks the limit. Only then does it write both slots and tell the
 * others. Places are worked out from the size of the team that will stand there, not of the one
 * that leaves.
 */
namespace KV5.Battle;

// Moving a team to another slot, and swapping two.
public sealed partial class TeamDeploymentCtrller
{
    private const string PlacedSound = "event:/Battle/BattleArray";
    private const string PlacedEffect = "Matrix_Refresh";
    private const float PlacedEffectSeconds = 1;

    private static readonly Vector3 StandInArea = new(8, 6, 0);

    /// <summary>Moves the team at <paramref name="posA"/> to <paramref name="posB"/>, and any team there the other way.</summary>
    public void SwitchTeam(TeamSide side, int posA, int posB)
    {
        // Both heroes are read first, because DestroyTeam and Fill below overwrite the slots.
        var (heroA, heroB) = (HeroAt(side, posA), HeroAt(side, posB));
        if (heroA.Id == 0)
        {
            DestroyTeam(side, posA);
            return;
        }
        var isSwap = heroB.Id != 0;
        // The limit counts the page's heroes without these two. If the limit is 5 and 5 others are
        // on the page, the move is not allowed; with 4 others it is.
        var isAllowed = CanSwitchTeam(side, heroA.Id, heroB.Id);
        if (isSwap && !isAllowed)
        {
            DestroyTeam(side, posA);
            UIManagerEx.Post(new UIMessageDeployTeamOver(RefusedByLimit));
            return;
        }

        // A path starts from the team's old place, so it is dropped before the move.
        ForgetPath(side, posA, alertGroup: !_bTeamDeployCtrlOver);
        var areaA = MapAreaOf(side, posA) ?? StandInArea;
        var hasPointB = GetOffsetPosRot(side, posB, areaA, out var placeB, out var facingB);
        var (placeA, facingA) = (Vector3.Zero, Quaternion.Identity);
        if (isSwap)
        {
            ForgetPath(side, posB, alertGroup: !_bTeamDeployCtrlOver);
            if (GetOffsetPosRot(side, posA, MapAreaOf(side, posB) ?? areaA, out placeA, out facingA))
            {
                Announce(placeA, facingA);
            }
            else
            {
                DestroyTeam(side, posB);
                // With no point at `posA` on the current page, the other team is removed, and the
                // empty value makes Fill free `posA`.
                heroB = default;
            }
        }
        else if (!hasPointB || !isAllowed)
        {
            DestroyTeam(side, posA);
            heroA = default;
        }

        // Each slot takes the other's hero; after a plain move `heroB` is empty, which frees
        // `posA`.
        Fill(side, posA, heroB);
        Fill(side, posB, heroA);
        Save.ChangeTroopInfo(side, posA, posB);
        Announce(placeB, facingB);
        GamePlayEngine
            .Get()
            ?.MainThreadPushMsg(
                new MsgTeamSwitch().Init((int)side, posB, posA, placeA, facingA, placeB, facingB),
                msg2EngineCount
            );
        UIManagerEx.Post(new UIMessageSwitchTeam());
    }

    /// <summary>Where a team that covers <paramref name="area"/> tiles stands: forward by half of its extra depth.</summary>
    public bool GetOffsetPosRot(TeamSide side, int posIndex, Vector3 area, out Vector3 pos, out Quaternion rot)
    {
        (pos, rot) = (Vector3.Zero, Quaternion.Identity);
        // PointOf sees only the current page, so a position on another page gives false, with a
        // zero place and no rotation.
        if (PointOf(side, posIndex) is not { } point)
            return false;
        rot = point.LocalRotation;
        // A team 6 tiles deep stands 2.5 tiles forward of the point, as (6 - 1) / 2 = 2.5; one
        // that is 1 deep stands on the point itself.
        pos = point.LocalPosition + rot * new Vector3(0, 0, (area.Y - 1) / 2 * MapTile._nTileSubW);
        return true;
    }

    private static Vector3? MapAreaOf(TeamSide side, int posIndex) =>
        TeamAt(side, posIndex) is { } team ? TeamFormationUtils.CalcTeamMapArea(team.Def) : null;

    private static void Announce(Vector3 pos, Quaternion rot)
    {
        ShowPlaced(pos, rot);
        AudioSystem.Get()?.PlaySoundFx(PlacedSound);
    }

    private static void ShowPlaced(Vector3 pos, Quaternion rot) =>
        EffectEntity.CreateEffect(null, PlacedEffect, pos, rot, PlacedEffectSeconds);
}
