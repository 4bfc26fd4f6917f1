namespace Estrada.Game.State;

/// <summary>The type, library and member names the garage file's object graph is written with and matched against.</summary>
internal static class GarageLayout
{
    public const string GameLibrary = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string RootClass = "Select_Car+SaveData";
    public const string RootMember = "Based";
    public const string ListClass = "System.Collections.Generic.List`1[[Base, " + GameLibrary + "]]";
    public const string ListItems = "_items";
    public const string ListSize = "_size";
    public const string ListVersion = "_version";
    public const string ArrayClass = "Base[]";
    public const string RecordClass = "Base";

    public const string Model = "modelo";
    public const string Year = "ano";
    public const string Engine = "motor";
    public const string Rank = "rank";
    public const string Price = "valor";
    public const string Bought = "comprou";

    /// <summary>The most array entries a garage file may declare; a real catalogue has a handful.</summary>
    public const int MaximumArrayLength = 4096;

    /// <summary>The largest garage file read; a real one is well under a kilobyte per car.</summary>
    public const long MaximumFileBytes = 1 << 20;
}
