namespace Engine;

/// <summary>If / IfNot test a bool or trigger; Greater, Less, Equals, NotEqual compare a float or integer with the threshold.</summary>
public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }
