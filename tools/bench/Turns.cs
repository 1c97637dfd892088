namespace Hedgehold.Bench;

/// <summary>
/// The battle and its bare scene, each in a process of its own, measured in turns of short blocks of frames: while one draws,
/// the other waits, so that both meet the same load of the machine. In blocks of its own the battle leaves out one part of its
/// picture after another, so that what each saves is what that part costs, and the parts add up to the gap between the two.
/// </summary>
static class Turns
{
    const int Rounds = 9;

    /// <summary>A block: 45 frames on the stepped clock.</summary>
    const string Block = "wait 1";

    const Layers InterfaceAndOverlay = Layers.Interface | Layers.Overlay, AllLayers = InterfaceAndOverlay | Layers.Ground;

    /// <summary>What the battle leaves out in its blocks of a round, which follow the bare scene's block, so that each block is
    /// compared with its neighbour.</summary>
    static readonly Layers[] BattleBlocks = [Layers.None, Layers.Interface, InterfaceAndOverlay, AllLayers];

    public sealed record Frames(double FrameMs, double UpdateMs);

    sealed record Round(Frames Battle, Frames Bare, Dictionary<Layers, Frames> Without);

    public static bool Run(string handover)
    {
        using var battle = new Child("battle", handover);
        double battleTriangles = battle.Answer<double>();
        using var bare = new Child("bare scene", handover);
        double bareTriangles = bare.Answer<double>();
        // Every other round goes backwards, so that a load that grows or fades in a round falls alike on both ends.
        var rounds = Enumerable.Range(0, Rounds).Select(round => Play(battle, bare, backwards: round % 2 == 1)).ToArray();
        bool finished = battle.Finish() & bare.Finish();

        Table.Note("Battle (30 heroes, 100 monsters, 60 attacks/s): median frame", Table.Median(rounds.Select(round => round.Battle.FrameMs)), "ms");
        Table.Note("Bare scene: the battle's models alone, median frame", Table.Median(rounds.Select(round => round.Bare.FrameMs)), "ms");
        Table.Note("Bare scene: triangles a frame against the battle's", 100 * bareTriangles / battleTriangles, "%");
        Table.AtMost($"Battle: median frame against the bare scene, {Rounds} rounds", Spread.Of(rounds.Select(round => round.Battle.FrameMs / round.Bare.FrameMs)), 1.25, "x");
        Explain(rounds);
        return finished;
    }

    /// <summary>The gap between the two, and the parts of it that leaving each layer out saves.</summary>
    static void Explain(Round[] rounds)
    {
        double gap = Table.Median(rounds.Select(round => round.Battle.FrameMs - round.Bare.FrameMs));
        (string Name, double Ms)[] parts =
        [
            ("the HUD", Saved(rounds, Layers.None, Layers.Interface)),
            ("bars, numbers and effects over the field", Saved(rounds, Layers.Interface, InterfaceAndOverlay)),
            ("the ground picture", Saved(rounds, InterfaceAndOverlay, AllLayers)),
            ("the battle's update", Table.Median(rounds.Select(round => round.Battle.UpdateMs - round.Bare.UpdateMs))),
        ];
        Table.Note("Battle beyond the bare scene: median gap a frame", gap, "ms");
        foreach (var (name, ms) in parts) Table.Note($"Battle beyond the bare scene: {name}", ms, "ms");
        Table.Note("Battle beyond the bare scene: left unexplained", gap - parts.Sum(part => part.Ms), "ms");
    }

    /// <summary>What the frame saves when it leaves out one more layer.</summary>
    static double Saved(Round[] rounds, Layers before, Layers after) =>
        Table.Median(rounds.Select(round => round.Without[before].FrameMs - round.Without[after].FrameMs));

    static Round Play(Child battle, Child bare, bool backwards)
    {
        var blocks = new Dictionary<Layers, Frames>();
        Frames? bareBlock = null;
        var order = BattleBlocks.Select(layers => (Child: battle, Layers: layers)).ToList();
        order.Insert(0, (bare, Layers.None));
        if (backwards) order.Reverse();
        foreach (var (child, layers) in order)
        {
            var frames = child.Ask<Frames>(layers.ToString());
            if (child == bare) bareBlock = frames;
            else blocks[layers] = frames;
        }
        return new Round(blocks[Layers.None], bareBlock!, blocks);
    }

    /// <summary>In the battle's process and the bare scene's: measures a block whenever asked, leaving out what the question names.</summary>
    public static void Answer(Player player, double triangles)
    {
        Child.Tell(triangles);
        foreach (string question in Child.Questions())
        {
            Drawing.LeftOut = Enum.Parse<Layers>(question);
            var block = player.Measure(Block);
            Drawing.LeftOut = Layers.None;
            Child.Tell(new Frames(block["frameMs"], block["updateMs"]));
        }
    }
}
