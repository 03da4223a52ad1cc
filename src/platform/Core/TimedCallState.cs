/*
 * A repeated call returns from Running to Waiting; Done and Cancelled are final.
 */
namespace Platform.Core;

public enum TimedCallState { Waiting, Running, Done, Cancelled }
