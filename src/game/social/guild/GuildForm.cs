using System.Globalization;
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>What founding a guild and changing one both ask for: emblem, description, join policy and lowest experience.</summary>
public abstract class GuildForm : SubPage
{
    const int ExpStep = 100;

    public required Button btn_Close, btn_SelectIcon, btn_typeL, btn_typeR, btn_expL, btn_expR;
    public required TextInput mDesc, mInputExp;
    public required Text mTypeText;
    public required Image mBg, mIcon;

    /// <summary>0 when anyone may join, 1 when the president approves.</summary>
    public uint mtype;

    uint emblem = 1;

    public void SetEmblem(uint id) => gh_selecticon.Draw(emblem = id, mBg, mIcon);

    public void Resize_exp(bool isLeft)
    {
        if (mInputExp.Value == "") MessageAlert.Toast("请输入一个值");
        else if (ReadExp() is { } exp) mInputExp.Value = $"{Math.Clamp(exp + (isLeft ? -ExpStep : (long)ExpStep), 0, int.MaxValue)}";
    }

    protected void SetPolicy(uint type)
    {
        mtype = type;
        mTypeText.SetLG(type == 0 ? "自由加入" : "需要审批");
    }

    /// <summary>The form as it is filled in, or null after a toast that says what is wrong with it.</summary>
    protected mgr_req? Read(string noDescription)
    {
        if (!IsFilled(mDesc, noDescription) || ReadExp() is not { } exp) return null;
        return new mgr_req { icon_id = emblem, desc = mDesc.Value, type = mtype, least_exp = (uint)exp };
    }

    protected static bool IsFilled(TextInput field, string otherwise)
    {
        bool filled = !string.IsNullOrWhiteSpace(field.Value);
        if (!filled) MessageAlert.Toast(otherwise);
        return filled;
    }

    protected override void OnLoad()
    {
        CloseWith(btn_Close);
        btn_SelectIcon.OnTap(() => gh_selecticon.inst.Open(emblem));
        btn_typeL.OnTap(() => SetPolicy(0));
        btn_typeR.OnTap(() => SetPolicy(1));
        btn_expL.OnTap(() => Resize_exp(isLeft: true));
        btn_expR.OnTap(() => Resize_exp(isLeft: false));
    }

    int? ReadExp()
    {
        if (mInputExp.Value == "") return 0;
        if (int.TryParse(mInputExp.Value, NumberStyles.None, CultureInfo.InvariantCulture, out int exp)) return exp;
        MessageAlert.Toast("请输入有效的奖杯数");
        return null;
    }
}
