/*
 * Carries out the tutorial step that has just become current: RunStep picks an action from the
 * step's kind and the numbers in its row. Some actions end the step at once through
 * OnClickLeadOver, while others leave it running until a message, a change of map or a touch ends
 * it. _sLeadObjName keeps a stage or panel id as text, for EndsStep to compare with messages and
 * for the stage search to look up. That search runs over several frames, driven by Tick through
 * TickFindStage.
 */
namespace VK5UI;

public sealed partial class UIGameLeadPanel
{
    /// <summary>The row's first parameter, which says what most kinds of step are about.</summary>
    private const int SubjectItem = 2;

    private const string MapTitle = "MAP";
    private const int WorldMapChoice = 1;
    private const float FindStageInterval = 0.5f;

    private bool _bNeedFindPoint;
    private float _fFindPointTick;

    private static void PostTitle(string title, float value) =>
        UIManagerEx.Post(new UIMessageOpenTitle(true, title, value));

    /// <summary>
    /// OnCheckLeadMsg must set the kind, the key and the row first: a branch that calls
    /// OnClickLeadOver reports that key, and with an empty key nothing would be reported.
    /// </summary>
    private void RunStep()
    {
        var subject = m_szLeadInfo.UInt(SubjectItem);
        switch (_strCurShowKind)
        {
            case LeadSteps.Dialogue:
                ShowDialogue();
                break;
            case LeadSteps.ForcedHighlight or LeadSteps.AssistHighlight:
                OnCheckLeadObj();
                OnShowLeadObj();
                break;
            case LeadSteps.StartBattle:
                OnOpenStage(subject);
                break;
            case LeadSteps.ClosePanel:
                UIQuickHelper.ClosePanel((UIModuleEx)subject);
                OnClickLeadOver();
                break;
            case LeadSteps.ScreenMode:
                StartBars((BarMode)subject, speed: m_szLeadInfo.Float(SubjectItem + 1));
                break;
            case LeadSteps.PlayVideo:
                OnPlayCG(FirstVideo);
                break;
            case LeadSteps.DefaultEntry:
                UIMainPanel._bShowWorldMap = subject == WorldMapChoice;
                OnClickLeadOver();
                break;
            case LeadSteps.FindStage:
                FindStage(subject);
                break;
            case LeadSteps.EnterMap:
                // The step stays current until the MapChanged command reaches OnChgMapLeadOver.
                PostTitle(MapTitle, subject);
                break;
            case LeadSteps.SwitchMap:
                // The value sent is one above the row's: 0 posts 1.
                PostTitle("chgmap", subject + 1);
                OnClickLeadOver();
                break;
            case LeadSteps.PassBattle:
                // Comes before the id is stored, because OnResetRect empties _sLeadObjName.
                OnResetRect();
                _sLeadObjName = subject.ToString();
                break;
            case LeadSteps.PopPanel:
                PopPanel(m_szLeadInfo.Int(SubjectItem));
                break;
        }
    }

    /// <summary>
    /// Outside a battle, the message posted here is also the one by which EndsStep ends a
    /// StartBattle step.
    /// </summary>
    private static void OnOpenStage(uint stage)
    {
        LeadScenery.CurStageID = stage;
        if (LeadScenery.IsInBattle)
            LeadScenery.OpenNextBattleMap();
        else
            UIManagerEx.Post(new UIMessageOpenStage(0, -1, 0, false, false, false, 0));
    }

    private void FindStage(uint stage)
    {
        View._objMaskImg.Owner.Active = true;
        // A stage with a record above 0 needs no search. Without player info the comparison is
        // false, so the search starts.
        if (stage != 0 && PlayerDataManager.GetInstance().GetPlayerInfo()?.OnGetBattleStageRecord(stage) > 0)
        {
            OnClickLeadOver();
            return;
        }
        _sLeadObjName = stage.ToString();
        (_bNeedFindPoint, _fFindPointTick) = (true, FindStageInterval);
    }

    private void TickFindStage(float deltaTime)
    {
        if (!_bNeedFindPoint || (_fFindPointTick -= deltaTime) > 0)
            return;
        // Finding the stage stops only the search, not the step; a failure is tried again 0.5
        // seconds later.
        _bNeedFindPoint = !LeadScenery.TryShowStage(_sLeadObjName);
        _fFindPointTick = FindStageInterval;
    }

    /// <summary>Opens a panel and waits for it to close. A negative id stands for a change of map.</summary>
    private void PopPanel(int module)
    {
        // Plain decimal text, since EndsStep compares it with the closed panel's id in "D" format:
        // 12 is kept as "12".
        _sLeadObjName = module.ToString();
        if (module < 0 && LeadScenery.IsInBattle)
        {
            UIMainPanel._bShowWorldMap = false;
            OnClickLeadOver();
        }
        else if (module < 0)
            PostTitle(MapTitle, WorldMapChoice);
        else if ((UIModuleEx)module == UIModuleEx.PlayerNameChg)
            UIQuickHelper.ShowPanel(UIModuleEx.PlayerNameChg, 1);
        else if ((UIModuleEx)module == UIModuleEx.GameLeadStep)
        {
            // Takes items 3 to 6 of the row, the four that follow the panel's id.
            string[] pictureAndTexts =
            [
                .. Enumerable.Range(SubjectItem + 1, 4).Select(item => m_szLeadInfo.Text(item)),
            ];
            UIQuickHelper.ShowPanel(UIModuleEx.GameLeadStep, pictureAndTexts, UIModuleExShowMode.Fall);
        }
        else
            UIQuickHelper.ShowPanel((UIModuleEx)module);
    }
}
