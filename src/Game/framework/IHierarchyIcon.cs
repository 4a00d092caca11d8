namespace Com.Kelbrin.Utility;

/// Names the icon the editor's object list shows beside objects carrying the class; nothing
/// reads it at run time.
public interface IHierarchyIcon
{
    string EditorIconPath { get; }
}
