namespace Engine.Physics;

// Trigger and contact notices reach every component of the collider's object that implements the
// interface, and for a collider on a child of a body, those of the body's object too; disabled
// components are included, components of inactive objects never. They run in the physics step,
// after the solver, once per pair and step.
//
// Which pairs raise trigger notices: a trigger and any other collider (trigger or not) whose
// layers touch in the matrix and that are not on the same body, when at least one of the two
// has a body (kinematic counts) or is a body-less collider that code has moved since it was
// created. So a truck, a kinematic lift or an object carried along a path all raise them, and a
// trigger lying in static ground does not.
//
// Contacts need one dynamic side. Two bodies touch as one pair however many of their shapes
// touch: one crash is one enter notice.

/// <summary>Another collider began to overlap this trigger, or this collider began to overlap a trigger.</summary>
public interface ITriggerEnterHandler { void OnTriggerEnter(Collider other); }

/// <summary>Every physics step while the overlap lasts, the step of enter excluded.</summary>
public interface ITriggerStayHandler { void OnTriggerStay(Collider other); }

/// <summary>The overlap ended by motion. Deactivation, a disabled collider or a removed body end it silently.</summary>
public interface ITriggerExitHandler { void OnTriggerExit(Collider other); }

public interface ICollisionEnterHandler { void OnCollisionEnter(Collision collision); }

public interface ICollisionStayHandler { void OnCollisionStay(Collision collision); }

public interface ICollisionExitHandler { void OnCollisionExit(Collision collision); }
