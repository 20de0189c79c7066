namespace VK5UI;

/// <summary>
/// The main line's progress on the main screen: up to five marks of the current stretch, done, current or still ahead,
/// a bar, and the reward box of the stretch's last stage with its tip.
/// </summary>
public sealed class UIMainStageView : UIViewBaseEx
{
    private const int Marks = 5;
    private const string BoxTip = "UI013_Desc085";

    public Image progress = null!;
    public Image boxIcon = null!;
    public Transform stage5 = null!;
    public Transform[] stageTrans = [];

    /// <summary>The filled marks whose stage lies after the current one.</summary>
    public int complete_count { get; private set; }

    /// <summary>The marks that the bar counts, at most five.</summary>
    public int max_count { get; private set; }

    private bool _bBoxWired;

    /// <summary>Fills the marks from a stretch of the main line, ordered by its sequence, and the current stage.</summary>
    public void InitView(BATTLE_STAGE_CONFIG current, List<BATTLE_STAGE_CONFIG> stages)
    {
        complete_count = 0;
        var n = stages.Count;
        if (n > Marks)
        {
            for (var i = 0; i < stageTrans.Length; i++)
                SetMark(stageTrans[i], stages[i], current);
            SetMark(stage5, stages[Marks - 1], current);
        }
        else
        {
            for (var i = 0; i < stageTrans.Length; i++)
            {
                if (i < n - 1)
                    SetMark(stageTrans[i], stages[i], current);
                else
                    stageTrans[i].Owner.Active = false;
            }
            SetMark(stage5, stages[n - 1], current);
        }
        max_count = Math.Min(n, Marks);
        SetProgress();

        if (_bBoxWired || boxIcon.Owner.Get<UIMaterialHandler>() is not { } handler)
            return;
        _bBoxWired = true;
        handler.onClickDown.AddListener(() =>
            UIManagerEx.Post(new UIMessageButtonTips(true, boxIcon.Transform, BoxTip))
        );
    }

    /// <summary>The bar's share is that of the counted marks that are done or current; before any fill it stays.</summary>
    public void SetProgress()
    {
        if (complete_count >= max_count)
            return;
        progress.Transform.LocalScale = new Vector3((float)(max_count - complete_count) / max_count, 1, 1);
    }

    public void SetInfo(Transform mark, BATTLE_STAGE_CONFIG stage, bool finished, bool going, bool pending)
    {
        mark.Owner.Active = true;
        Show(mark, "Icon_pointflish", finished);
        Show(mark, "Icon_pointOngoing", going);
        Show(mark, "Icon_pointincomplete", pending);
        if (mark.Find("Tf_guanka")?.Owner.Get<LocalizedText>() is { } name)
            name.text = stage.Name;
        if (mark.Find("box") is { } box)
        {
            box.Owner.Active = stage.Category is 1 or 3;
            boxIcon.Sprite = LoadAsset<Sprite>(
                UIAssetName.ab_CommonUI,
                stage.Category == 1 ? "Item_Icon_42100003" : "Item_Icon_42100002"
            );
        }
        if (pending)
            complete_count++;
    }

    protected override void OnEnable() => SetProgress();

    private void SetMark(Transform mark, BATTLE_STAGE_CONFIG stage, BATTLE_STAGE_CONFIG current) =>
        SetInfo(
            mark,
            stage,
            stage.Sequence < current.Sequence,
            stage.Sequence == current.Sequence,
            stage.Sequence > current.Sequence
        );

    private static void Show(Transform mark, string child, bool shown)
    {
        if (mark.Find(child) is { } part)
            part.Owner.Active = shown;
    }
}
