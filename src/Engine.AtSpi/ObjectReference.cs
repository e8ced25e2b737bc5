using Tmds.DBus.Protocol;

namespace Engine.AtSpi;

/// <summary>An accessible object as AT-SPI names it: the bus name of its application and its path.</summary>
internal readonly record struct ObjectReference(string BusName, string Path)
{
    public void WriteTo(ref MessageWriter writer)
    {
        writer.WriteStructureStart();
        writer.WriteString(BusName);
        writer.WriteObjectPath(Path);
    }
}
