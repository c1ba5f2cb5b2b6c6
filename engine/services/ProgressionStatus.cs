/*
 * Labels a progression event; Analytics writes the member's name, not its number.
 */
namespace Engine;

public enum ProgressionStatus { Start, Complete, Fail }
