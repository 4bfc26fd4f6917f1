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

    /// <summary>The most cars a garage file may list; a file within the size limit holds far fewer.</summary>
    public const int MaximumRecords = 1 << 16;

    /// <summary>
    /// The most array entries read (each costs a reference when the array is materialised). A list keeps the
    /// array it grew to, so a few cars may sit in a large array; only a list that once held over half a
    /// million cars has one this large.
    /// </summary>
    public const int MaximumArrayEntries = 1 << 20;

    /// <summary>The largest garage file read; a real one is well under a kilobyte per car.</summary>
    public const long MaximumFileBytes = 1 << 20;
}
