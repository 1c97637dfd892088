/*
 * Keeps the growth plan's tabs, chest, task cards and red dots in step with the last counters. A
 * tapped tab goes from OnTabChosen through ToggleOnclick to ChangePaper, which fills the cards
 * from the day's rows; a refresh from the server enters at ToggleOnclick. Tabs count from 0 and
 * days from 1, so tab t shows day_data[t + 1].
 */
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

// The day tabs, and the shown day's chest and tasks.
public sealed partial class GrowthplanPage
{
    public required Toggle[] btns;
    public required Node[] btns_redPoint;
    public required Button mTopProcessPage;
    public required Node pTbox_point, chestClaimed;
    public required Slider pSlider;
    public required Text pSlider_text;
    public required GrowthPlan_group[] groups;

    /// <summary>The shown day, from 0.</summary>
    public int cur_page_index;

    Node? tbox_modle;

    /// <summary>
    /// Day 3 needs an Age above two full days. Day 1 has its own test because 0 &lt; Age fails at
    /// an Age of 0.
    /// </summary>
    public bool OpenDaysOnclick(int day) => day == 1 || (day - 1) * Countdown.Day < Age;

    /// <param name="reorder">Moves the claimed tasks to the end. A refresh leaves the cards under the player's finger.</param>
    public void ToggleOnclick(int tab, bool reorder)
    {
        // Stored before the early return, so that the first counters to arrive draw the tab
        // already chosen.
        cur_page_index = tab;
        // With a notification, this would come back through Changed and OnTabChosen.
        btns[tab].Set(true, notify: false);
        if (!UILogin.LoginCmpt || res is null) return;
        ChangePaper(day_data[tab + 1], res);
        if (!reorder) return;
        // False sorts before true and OrderBy is stable, so the cards keep their order within the
        // two halves. Only the nodes move: groups stays as it is, and Index relies on that.
        foreach (var card in groups.OrderBy(card => res.Claimed(card.task_id))) card.Node.BringToFront();
    }

    void WireDays()
    {
        mTopProcessPage.OnTap(() => Rec_rewards.Send(day_data[cur_page_index + 1][0].id));
        foreach (var (tab, toggle) in btns.Index())
        {
            toggle.Node["Text"].Get<Text>().SetLG($"第{tab + 1}天");
            toggle.Changed += isOn =>
            {
                if (isOn) OnTabChosen(tab);
            };
        }
    }

    void OnTabChosen(int tab)
    {
        AudioMgr.inst.PlayUIBtnDownSound();
        Set_btns_stat();
        bool open = OpenDaysOnclick(tab + 1);
        if (!open) MessageAlert.Toast("暂未开启");
        // The old tab is still in cur_page_index here, so a locked day leads back to it.
        ToggleOnclick(open ? tab : cur_page_index, reorder: true);
    }

    void Set_btns_stat()
    {
        foreach (var (tab, toggle) in btns.Index()) toggle.Node.Grey = !OpenDaysOnclick(tab + 1);
    }

    void ChangePaper(List<NovicetaskSD.Record> rows, get_data_list counters)
    {
        // Row 0 is the chest and the cards take the rows after it, so a day needs at least one row
        // more than there are cards.
        if (rows.Count <= groups.Length) Log.Error("NULL NovicetaskSD.Record");
        else if (TboxSD.inst.find(rows[0].rc[0]) is not { } chest) Log.Error("Error : tboxsd.record is not find");
        else
        {
            Util.SafeDestroy(ref tbox_modle);
            tbox_modle = ChestModels.Create(chest.model, pTbox_point);
            chestClaimed.Active = counters.Claimed(rows[0].id);
            pTbox_point.Active = !chestClaimed.Active;

            foreach (var (position, card) in groups.Index())
                card.SetData(rows[position + 1], counters, position, counters.Claimed(rows[position + 1].id));
            // Reads the task_id that SetData has just stored, so it has to follow the loop. With 5
            // cards and 2 claimed, the bar stands at 0.4.
            int claimed = groups.Count(card => counters.Claimed(card.task_id));
            (pSlider.Value, pSlider_text.Value) = ((float)claimed / groups.Length, $"{claimed}/{groups.Length}");
        }
    }

    void CheckRedPoint(get_data_list counters)
    {
        foreach (var (tab, dot) in btns_redPoint.Index()) dot.Active = OpenDaysOnclick(tab + 1) && check(day_data[tab + 1], counters);
        var lobby = UIfightmainpage.inst;
        lobby.mGrowthplan_redpoint.Active = btns_redPoint.Any(dot => dot.Active);
        // The shared flag is only raised here; OnClaimed lowers it before it asks for new
        // counters.
        if (lobby.mGrowthplan_redpoint.Active && lobby.mGrowplan_btn.Active) SmallRedPoint.inst.SetRP(SmallRedPoint.Events, true, 1);
    }

    /// <summary>Whether one of a day's tasks is complete and not yet claimed.</summary>
    static bool check(List<NovicetaskSD.Record> rows, get_data_list counters) =>
        rows.Skip(1).Any(task => !counters.Claimed(task.id) && GrowthPlan_group.ChecCmpt(task, counters));
}
