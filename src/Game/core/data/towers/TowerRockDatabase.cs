namespace Game.Core.Data.Towers;

/// <summary>A tower that keeps a squad; its panel shows the unit's numbers, which the tower's attack component supplies.</summary>
public sealed record TowerRockDatabase : TowerDatabase
{
    /// <summary>Units in a squad at the common levels, named in their texts.</summary>
    public const int SquadSize = 3;

    public override Type DataType => typeof(TowerData);

    public override string GetDescribe(int level, int branch, int levelBranch, ITextSource texts) =>
        level <= 3
            ? TextFormat.Fill(texts.GetText(DescribeKey(level, branch)), TextFormat.Number(SquadSize))
            : base.GetDescribe(level, branch, levelBranch, texts);

    /// <summary>The panel of a step: the numbers of the unit the tower sends out at that step, its health raised by the eternal-army perk.</summary>
    public override TowerInfo GetDataInfomation(int level, int branch, int levelBranch) =>
        TowerSquadUnits.Info(TowerSquadUnits.RockPrefix, level, branch, levelBranch, Game.Menu.Perks.PerksValue.eternal_army);

    /// <summary>The panel of a step, from the unit stats the tower gives that step.</summary>
    public static TowerInfo GetDataInfomation(CharacterData unitOfStep) => TowerInfo.FromUnit(unitOfStep);
}
