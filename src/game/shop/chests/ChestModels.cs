namespace Hedgehold.Game;

public static class ChestModels
{
    /// <summary>Stands a chest on a page, as large as the node that holds it.</summary>
    public static Node Create(string model, Node holder)
    {
        var chest = new Node("Chest", holder);
        chest.Add<Model>().Path = model;
        return chest;
    }
}
